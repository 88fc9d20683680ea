using System.Text.Json;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Platform.Standins;

/// <summary>
/// Settings of the local platform stand-in, read from "platform.json" in the data folder.
/// They let a tester choose the compliance outcome, fail the login or take the cloud offline.
/// </summary>
public sealed class LocalPlatformSettings
{
    public const string FileName = "platform.json";

    public int ComplianceCode { get; init; } = Engine.Platform.ComplianceCode.Passed;
    public bool LoginSucceeds { get; init; } = true;
    public bool CloudOffline { get; init; }
    /// <summary>Operations that fail, by name: "account", "login", "list", "create", "update", "download".</summary>
    public string[] FailingOperations { get; init; } = [];
    /// <summary>How long every awaited operation takes, to try the game on a slow network.</summary>
    public int OperationDelayMilliseconds { get; init; }
    /// <summary>Where the stand-in keeps its "cloud"; a folder shared by two data folders plays two devices.</summary>
    public string? CloudFolder { get; init; }
    public string ClientId { get; init; } = "";
    public string ClientToken { get; init; } = "";

    public bool Fails(string operation) => FailingOperations.Contains(operation, StringComparer.Ordinal);

    public static LocalPlatformSettings Load(string dataFolder, DevLog log)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new LocalPlatformSettings();
        try
        {
            return JsonSerializer.Deserialize<LocalPlatformSettings>(File.ReadAllText(path)) ?? new LocalPlatformSettings();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            log.Warning($"{path} is unreadable ({e.Message}); using default platform settings.");
            return new LocalPlatformSettings();
        }
    }
}
