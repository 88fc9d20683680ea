using System.Text.Json;
using Duskvale.AudioTool.Dsp;
using Duskvale.AudioTool.Music;

namespace Duskvale.AudioTool.Output;

/// <summary>
/// Writes the catalogue the audio manager reads: each effect by name and clip, each track with its clip,
/// sample rate, length and loop section, in seconds and in samples. Clip paths are relative to the assets folder.
/// </summary>
public static class AudioManifest
{
    public static void Write(string path, IEnumerable<(string Name, string Clip)> effects, IEnumerable<(RenderedTrack Track, string Clip)> tracks)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartArray("audioList");
        foreach (var (name, clip) in effects)
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("clip", clip);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("bgmDataList");
        foreach (var (track, clip) in tracks)
        {
            json.WriteStartObject();
            json.WriteString("name", track.Spec.Name);
            json.WriteString("clip", clip);
            json.WriteNumber("sampleRate", StereoBuffer.Rate);
            json.WriteNumber("lengthSamples", track.Audio.Length);
            json.WriteNumber("loopStartSamples", track.LoopStartSamples);
            json.WriteNumber("loopEndSamples", track.LoopEndSamples);
            json.WriteNumber("loopStartTime", SecondsFor(track.LoopStartSamples));
            json.WriteNumber("loopEndTime", SecondsFor(track.LoopEndSamples));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The nearest seconds that give back exactly <paramref name="samples"/> when multiplied by the rate and truncated.</summary>
    private static double SecondsFor(int samples)
    {
        double seconds = samples / (double)StereoBuffer.Rate;
        while ((int)Math.Floor(seconds * StereoBuffer.Rate) < samples) seconds = Math.BitIncrement(seconds);
        return seconds;
    }
}
