using System.Text.Json;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Platform.Standins;

/// <summary>
/// Settings of the local advert stand-in, read from the same "platform.json" as the platform's:
/// how long the "advert" runs and how it ends, so a tester can try every outcome.
/// </summary>
public sealed class LocalAdvertSettings
{
    public const string Verified = "verified";
    public const string Unverified = "unverified";
    public const string Closed = "closed";
    public const string Error = "error";
    public static readonly IReadOnlyList<string> Outcomes = [Verified, Unverified, Closed, Error];

    public float AdvertSeconds { get; init; } = 5f;

    /// <summary>How each advert ends: "verified", "unverified" (closed with the reward refused), "closed" or "error".</summary>
    public string AdvertOutcome { get; init; } = Verified;

    public bool AdvertInitFails { get; init; }

    // What the advert network would issue; settings only, never written in code or logged.
    public string MediaId { get; init; } = "";
    public string MediaName { get; init; } = "";
    public string MediaKey { get; init; } = "";
    public string AdSpaceId { get; init; } = "";

    public Engine.Platform.AdvertOptions Options() => new(MediaId, MediaName, MediaKey, AdSpaceId);

    public static LocalAdvertSettings Load(string dataFolder, DevLog log)
    {
        string path = Path.Combine(dataFolder, LocalPlatformSettings.FileName);
        if (!File.Exists(path)) return new LocalAdvertSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<LocalAdvertSettings>(LocalPlatformSettings.ReadText(path)) ?? new LocalAdvertSettings();
            if (Outcomes.Contains(settings.AdvertOutcome) && float.IsFinite(settings.AdvertSeconds) && settings.AdvertSeconds >= 0)
                return settings;
            log.Warning($"{path}: AdvertOutcome must be one of {string.Join(", ", Outcomes)} and AdvertSeconds a number not negative; " +
                        "using default advert settings.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"{path} is unreadable ({e.Message}); using default advert settings.");
        }
        return new LocalAdvertSettings();
    }
}
