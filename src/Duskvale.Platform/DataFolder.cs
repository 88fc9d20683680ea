namespace Duskvale.Platform;

/// <summary>Where the player's data lives: the per-user data folder, unless a --data-dir is given.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Duskvale";

    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static string Resolve(string? dataDirOption, Func<string, string?> environment, bool isLinux)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return Path.GetFullPath(dataDirOption);
        return Path.Combine(isLinux ? UserFolders.XdgHome(environment, "XDG_DATA_HOME", ".local", "share") : UserFolders.LocalAppData(),
            AppFolderName);
    }
}
