namespace Duskvale.UI.Audio;

/// <summary>Plays a sound effect by its catalogue name; an empty or unknown name plays nothing.</summary>
public interface ISfxPlayer
{
    void playSfxSound(string name);
}
