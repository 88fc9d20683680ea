namespace Duskvale.Engine.Platform;

/// <summary>
/// What the game hands the platform at start. The client id and token are issued by the
/// platform and come from configuration; they are never logged.
/// </summary>
public sealed record PlatformOptions(
    string ClientId,
    string ClientToken,
    string Region = "China",
    bool ShowSwitchAccount = true,
    bool UseAgeRange = false)
{
    // Keep the token out of any accidental ToString in a log line.
    public override string ToString() => $"PlatformOptions(Region={Region}, ClientId set={ClientId.Length > 0})";
}
