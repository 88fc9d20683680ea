namespace Duskvale.UI.Audio;

/// <summary>The effects player: each effect plays once, over whatever is already playing.</summary>
public interface ISfxSource
{
    float volume { get; set; }

    void PlayOneShot(Audios sound);
}
