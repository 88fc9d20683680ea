using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match.Panels;

namespace Duskvale.Game.Match;

/// <summary>What every match screen of a run shares: the player's data, the pictures, the sound, the log and how to draw.</summary>
public sealed record MatchServices(GameDataManager Data, UiSprites Sprites, PortraitSprites Pictures,
    ColorPickerSprites PickerSprites, ISoundPlayer Sound, DevLog Log)
{
    public DisplaySettings Display { get; init; } = new();

    /// <summary>The art every card of a screen draws with.</summary>
    public CardArt CardArt() => new(Pictures, Data) { Display = Display };
}
