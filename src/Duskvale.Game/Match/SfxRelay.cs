using Duskvale.Engine.Battle;
using Duskvale.UI.Audio;

namespace Duskvale.Game.Match;

/// <summary>The match's sound requests, played by the app's audio manager.</summary>
public sealed class SfxRelay(ISfxPlayer player) : ISoundPlayer
{
    public void playSfxSound(string name) => player.playSfxSound(name);
}
