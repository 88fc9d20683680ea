using System.Text.Json;
using System.Text.Json.Serialization;

namespace Duskvale.UI.Audio;

/// <summary>The effect catalogue and the track list as shipped in audio.json; clip paths are relative to the assets folder.</summary>
public sealed class AudioManifest
{
    public List<Effect> audioList { get; init; } = new();
    public List<Track> bgmDataList { get; init; } = new();

    public sealed record Effect(string name, string clip);

    public sealed record Track(string name, string clip, int sampleRate, int lengthSamples, double loopStartTime, double loopEndTime);

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip };

    /// <summary>The manifest in <paramref name="json"/>; malformed text is an <see cref="InvalidDataException"/> naming the problem.</summary>
    public static AudioManifest Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<AudioManifest>(json, Options) ?? throw new InvalidDataException("The audio manifest is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The audio manifest is not valid JSON: {e.Message}", e);
        }
    }

    public IReadOnlyList<BgmData> Tracks(string assetsFolder) =>
        bgmDataList.Select(t => new BgmData(t.name, new MusicClip(Path.Combine(assetsFolder, t.clip), t.sampleRate, t.lengthSamples),
            t.loopStartTime, t.loopEndTime)).ToList();
}
