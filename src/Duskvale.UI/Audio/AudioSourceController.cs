namespace Duskvale.UI.Audio;

/// <summary>
/// Plays music on two sources in turn. At a track's loop end the next track starts at once on the other
/// source, while the old one plays its tail out underneath. Volume fades are cancelled by a newer fade or a set.
/// </summary>
public sealed class AudioSourceController
{
    private readonly Random random;
    private float frameSeconds;
    private bool fading;
    private int fadeId;
    private float fadeStart, fadeTarget, fadeDuration, fadeElapsed;
    private Action? fadeCallback;

    public AudioSourceController(AudioManager manager, List<IMusicSource> sourceList, Random random)
    {
        this.manager = manager;
        this.sourceList = sourceList;
        this.random = random;
        nowSource = sourceList[0];
    }

    public AudioManager manager { get; }
    public List<IMusicSource> sourceList { get; }
    public IMusicSource nowSource { get; private set; }

    /// <summary>Raised at each switch to the next track.</summary>
    public event Action? LoopEnd;

    public int BgmTweenId { get; private set; }
    public int loopStartSamples { get; private set; }
    public int loopEndSamples { get; private set; } = int.MaxValue;
    public int loopLengthSamples { get; private set; }

    public IMusicSource GetNowSource() => nowSource;

    /// <summary>Plays the track's loop section from its start, skipping any intro.</summary>
    public AudioSourceController PlayMusic(BgmData data)
    {
        nowSource.clip = data.clip;
        int f = data.clip.frequency;
        loopStartSamples = (int)(data.loopStartTime * f);
        loopEndSamples = (int)(data.loopEndTime * f);
        loopLengthSamples = loopEndSamples - loopStartSamples;
        nowSource.timeSamples = loopStartSamples;
        nowSource.Play();
        return this;
    }

    public AudioSourceController PlayMusic(string name) => PlayMusic(manager.FindBgmData(name));

    /// <summary>Sets the volume now, cancelling any fade.</summary>
    public AudioSourceController SetVolume(float value)
    {
        BgmTweenId++;
        nowSource.volume = value;
        return this;
    }

    public float GetVolume() => nowSource.volume;

    /// <summary>Fades linearly to <paramref name="targetVolume"/>; the callback runs only when the fade completes.</summary>
    public void DoVolumeTween(float targetVolume, float duration, Action? callback = null)
    {
        fadeId = ++BgmTweenId;
        fadeStart = GetVolume();
        fadeTarget = targetVolume;
        fadeDuration = duration;
        fadeCallback = callback;
        fadeElapsed = frameSeconds;
        fading = true;
        StepFade();
    }

    public void StopMusic()
    {
        foreach (var source in sourceList) source.Stop();
    }

    public IMusicSource SwitchSource()
    {
        foreach (var source in sourceList)
        {
            if (source == nowSource) continue;
            nowSource = source;
            break;
        }
        return nowSource;
    }

    public void SetRandomTimeSample() => nowSource.timeSamples = random.Next(loopStartSamples, loopEndSamples);

    /// <summary>Once per frame: the fade steps, and the next track starts when this one reaches its loop end.</summary>
    public void Update(float deltaSeconds)
    {
        frameSeconds = deltaSeconds;
        if (fading)
        {
            fadeElapsed += deltaSeconds;
            StepFade();
        }
        if (nowSource.timeSamples < loopEndSamples) return;
        var old = nowSource;
        SwitchSource();
        nowSource.volume = old.volume;
        if (manager.GetRandomBgmData() is { } next) PlayMusic(next);
        LoopEnd?.Invoke();
    }

    private void StepFade()
    {
        if (BgmTweenId != fadeId)
        {
            fading = false;
            return;
        }
        if (fadeElapsed < fadeDuration)
        {
            nowSource.volume = fadeStart + fadeElapsed / fadeDuration * (fadeTarget - fadeStart);
            return;
        }
        fading = false;
        fadeCallback?.Invoke();
        nowSource.volume = fadeTarget;
    }
}
