namespace Duskvale.UI.Audio;

/// <summary>The music source of a machine without sound: it takes every call and plays nothing.</summary>
public sealed class SilentMusicSource : IMusicSource
{
    public MusicClip? clip { get; set; }
    public int timeSamples { get; set; }
    public float volume { get; set; } = 1;
    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = clip is not null;

    public void Stop() => isPlaying = false;
}
