namespace Duskvale.Engine.Battle;

public interface ISoundPlayer
{
    /// <summary>Plays an effect by name; an unknown name plays nothing.</summary>
    void playSfxSound(string name);
}
