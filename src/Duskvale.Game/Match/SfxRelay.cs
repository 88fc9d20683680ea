using Duskvale.Engine.Battle;
using Duskvale.UI.Audio;

namespace Duskvale.Game.Match;

/// <summary>The match's sound requests, played by the app's audio manager.</summary>
public sealed class SfxRelay(ISfxPlayer player) : ISoundPlayer
{
    /// <summary>True while a resumed match replays: its many steps in a moment would be one burst of noise.</summary>
    public bool Muted { get; set; }

    public void playSfxSound(string name)
    {
        if (!Muted) player.playSfxSound(name);
    }
}
