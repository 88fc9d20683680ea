using System.Text.Json;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Platform.Standins;

/// <summary>
/// Settings of the local platform stand-in, read from "platform.json" in the data folder.
/// They let a tester choose the compliance outcome, fail the login or take the cloud offline.
/// </summary>
public sealed record LocalPlatformSettings
{
    public const string FileName = "platform.json";

    /// <summary>Far past any real settings file; a longer one is not read.</summary>
    public const int MaxFileChars = 64 * 1024;

    /// <summary>What the stand-in's own cloud folder holds; a folder with other files and not this one is not its.</summary>
    public const string CloudIndexFile = "archives.json";

    public int ComplianceCode { get; init; } = Engine.Platform.ComplianceCode.Passed;
    public bool LoginSucceeds { get; init; } = true;
    public bool CloudOffline { get; init; }
    /// <summary>Operations that fail, by name: "account", "login", "list", "create", "update", "download".</summary>
    public string[] FailingOperations { get; init; } = [];
    /// <summary>How long every awaited operation takes, to try the game on a slow network.</summary>
    public int OperationDelayMilliseconds { get; init; }
    /// <summary>
    /// Where the stand-in keeps its "cloud", relative to the data folder; a folder shared by two data
    /// folders plays two devices.
    /// </summary>
    public string? CloudFolder { get; init; }
    public string ClientId { get; init; } = "";
    public string ClientToken { get; init; } = "";

    public bool Fails(string operation) => FailingOperations.Contains(operation, StringComparer.Ordinal);

    public static LocalPlatformSettings Load(string dataFolder, DevLog log)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new LocalPlatformSettings();
        LocalPlatformSettings settings;
        try
        {
            settings = JsonSerializer.Deserialize<LocalPlatformSettings>(ReadText(path)) ?? new LocalPlatformSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"{path} is unreadable ({e.Message}); using default platform settings.");
            return new LocalPlatformSettings();
        }
        return settings with { CloudFolder = CheckedCloudFolder(settings.CloudFolder, dataFolder, path, log) };
    }

    /// <summary>The settings file's text, read no further than <see cref="MaxFileChars"/>.</summary>
    public static string ReadText(string path) => BoundedFile.ReadText(path, MaxFileChars);

    /// <summary>
    /// The cloud folder as a full path against the data folder, or null (the default) with a warning
    /// when it names a file, or a folder of other files that the stand-in would write its archives among.
    /// </summary>
    private static string? CheckedCloudFolder(string? setting, string dataFolder, string path, DevLog log)
    {
        if (setting is null) return null;
        string? refusal = null;
        string full = "";
        try
        {
            full = Path.GetFullPath(setting, Path.GetFullPath(dataFolder));
            if (File.Exists(full)) refusal = "is a file, not a folder";
            else if (Directory.Exists(full) && Directory.EnumerateFileSystemEntries(full).Any()
                     && !File.Exists(Path.Combine(full, CloudIndexFile)))
                refusal = "holds other files and no cloud archives";
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            refusal = $"is not a usable path ({e.Message})";
        }
        if (refusal is null) return full;
        log.Warning($"{path}: CloudFolder \"{setting}\" {refusal}; the cloud stays in the data folder.");
        return null;
    }
}
