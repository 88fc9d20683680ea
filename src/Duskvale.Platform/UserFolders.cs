namespace Duskvale.Platform;

/// <summary>The per-user base folders the data and state folders live under.</summary>
internal static class UserFolders
{
    /// <summary>An XDG base folder: the variable when it holds an absolute path, else the default under the home folder.</summary>
    public static string XdgHome(Func<string, string?> environment, string variable, params string[] defaultUnderHome)
    {
        // A relative XDG path is invalid and must be ignored.
        string? xdg = environment(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        string home = environment("HOME") is { Length: > 0 } value
            ? value
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([home, .. defaultUnderHome]);
    }

    public static string LocalAppData() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
}
