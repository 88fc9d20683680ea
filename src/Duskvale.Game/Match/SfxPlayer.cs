/*
 * Maps sound names to clip paths once, in the constructor, and afterwards turns a name into a
 * loaded effect on demand. playSfxSound looks up the path, takes the effect from the cache or has
 * Load fill it, then plays it. Loading and playing share the silent flag, and whichever first
 * finds no audio hardware ends all later playback.
 */
using System.Text.Json;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Duskvale.Game.Match;

/// <summary>
/// Plays the match's sound effects by name from the audio list, each clip loaded on first use. An
/// unknown name plays nothing; without an audio device the game runs silent.
/// </summary>
public sealed class SfxPlayer : ISoundPlayer
{
    private readonly Dictionary<string, string> clips;
    private readonly Dictionary<string, SoundEffect?> loaded = new();
    private readonly string assetRoot;
    private readonly DevLog log;
    /// <summary>
    /// Nothing clears this once set, so later calls return before any lookup or file read.
    /// </summary>
    private bool silent;

    public SfxPlayer(string assetRoot, DevLog log)
    {
        this.assetRoot = assetRoot;
        this.log = log;
        clips = ReadAudioList(Path.Combine(assetRoot, "data", "audio.json"), log);
    }

    public void playSfxSound(string name)
    {
        if (silent || string.IsNullOrEmpty(name) || !clips.TryGetValue(name, out string? clip)) return;
        // A null from a failed load is cached too, so a broken clip is read and logged once, not
        // at every request.
        if (!loaded.TryGetValue(name, out var effect)) loaded[name] = effect = Load(clip);
        try
        {
            effect?.Play();
        }
        catch (NoAudioHardwareException)
        {
            silent = true;
        }
    }

    private SoundEffect? Load(string clip)
    {
        try
        {
            using var stream = File.OpenRead(Path.Combine(assetRoot, clip));
            return SoundEffect.FromStream(stream);
        }
        catch (NoAudioHardwareException)
        {
            silent = true;
            log.Info("No audio device: the game runs silent.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Error($"Sound {clip} not loaded: {e.Message}");
        }
        return null;
    }

    private static Dictionary<string, string> ReadAudioList(string file, DevLog log)
    {
        var clips = new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            // Items without a name or a clip are skipped, and a repeated name keeps its last clip.
            foreach (var entry in document.RootElement.GetProperty("audioList").EnumerateArray())
                if (entry.TryGetProperty("name", out var name) && entry.TryGetProperty("clip", out var clip))
                    clips[name.GetString() ?? ""] = clip.GetString() ?? "";
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Entries read before the failure are kept: a bad third item leaves the first two
            // playable, while a file that does not parse leaves the list empty.
            log.Error($"Audio list {file} not read: {e.Message}");
        }
        return clips;
    }
}
