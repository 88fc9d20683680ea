namespace Duskvale.UI.Audio;

/// <summary>Plays effects through the sound device, each as a fire-and-forget voice at the source's volume.</summary>
public sealed class SoundEffectSource : ISfxSource
{
    private float level = 1;

    public float volume
    {
        get => level;
        set => level = Math.Clamp(value, 0, 1);
    }

    public void PlayOneShot(Audios sound) => sound.clip?.Play(level, 0, 0);
}
