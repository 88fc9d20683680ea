/*
 * Turns the manifest in the assets folder into an AudioManager, falling back step by step rather
 * than failing. An unreadable manifest becomes an empty one, an effect that cannot be loaded keeps
 * its name with a null clip, and a missing sound device swaps both music sources for silent ones.
 * Each fallback logs its reason, and the caller still gets a manager.
 */
using Microsoft.Xna.Framework.Audio;

namespace Duskvale.UI.Audio;

/// <summary>
/// Builds the application's audio manager from the shipped manifest: effects decoded from WAV, music
/// streamed from Ogg. Without a sound device everything is silent and one line says so.
/// </summary>
public static class AudioSetup
{
    public const string ManifestFile = "audio.json";

    public static AudioManager Create(string assetsFolder, IVolumeStore? volumes, Random random, Action<string> log)
    {
        var manifest = ReadManifest(assetsFolder, log);
        var tracks = manifest.Tracks(assetsFolder);
        try
        {
            // ToList decodes the effects here, inside the try; a lazy sequence would let
            // NoAudioHardwareException surface later, outside it. LoadEffect does not catch that
            // exception, so it reaches the handler below.
            var effects = manifest.audioList.Select(e => new Audios(e.name, LoadEffect(Path.Combine(assetsFolder, e.clip), log))).ToList();
            return new AudioManager(new SoundEffectSource(), new StreamingMusicSource(log), new StreamingMusicSource(log),
                effects, tracks, volumes, random, log);
        }
        catch (NoAudioHardwareException)
        {
            log("No audio device: the game runs without sound.");
            var silent = manifest.audioList.Select(e => new Audios(e.name, null)).ToList();
            return new AudioManager(new SoundEffectSource(), new SilentMusicSource(), new SilentMusicSource(), silent, tracks,
                volumes, random, log);
        }
    }

    /// <summary>
    /// Missing files and folders arrive as IOException, malformed JSON as the InvalidDataException
    /// that Parse throws.
    /// </summary>
    private static AudioManifest ReadManifest(string assetsFolder, Action<string> log)
    {
        string path = Path.Combine(assetsFolder, "data", ManifestFile);
        try
        {
            return AudioManifest.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log($"Audio manifest '{path}' not read, so no sound: {e.Message}");
            return new AudioManifest();
        }
    }

    private static SoundEffect? LoadEffect(string path, Action<string> log)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return SoundEffect.FromStream(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log($"Sound effect '{path}' not loaded: {e.Message}");
            return null;
        }
    }
}
