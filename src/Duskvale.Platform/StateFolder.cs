namespace Duskvale.Platform;

/// <summary>Where the game's logs and crash reports go: the per-user state folder.</summary>
public static class StateFolder
{
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static string Resolve(Func<string, string?> environment, bool isLinux) =>
        Path.Combine(isLinux ? UserFolders.XdgHome(environment, "XDG_STATE_HOME", ".local", "state") : UserFolders.LocalAppData(),
            DataFolder.AppFolderName);
}
