namespace Duskvale.UI.Audio;

/// <summary>One music player: a clip, a play position in samples, a volume.</summary>
public interface IMusicSource
{
    MusicClip? clip { get; set; }

    /// <summary>The play position in samples from the clip's start.</summary>
    int timeSamples { get; set; }

    float volume { get; set; }

    bool isPlaying { get; }

    void Play();

    void Stop();
}
