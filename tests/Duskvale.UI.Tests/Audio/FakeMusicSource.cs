/*
 * Stands in for a music player by holding plain state, so that tests decide how far playback has
 * got.
 */
using Duskvale.UI.Audio;

namespace Duskvale.UI.Tests.Audio;

/// <summary>A music source whose play position the test moves by hand.</summary>
public sealed class FakeMusicSource(string name) : IMusicSource
{
    public string Name { get; } = name;
    public MusicClip? clip { get; set; }
    public int timeSamples { get; set; }
    public float volume { get; set; } = 1;
    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;

    /// <summary>
    /// Seconds become samples at the clip's rate, with fractions dropped; without a clip the rate
    /// counts as 0 and the position stays put.
    /// </summary>
    public void PlayFor(double seconds) => timeSamples += (int)(seconds * (clip?.frequency ?? 0));
}
