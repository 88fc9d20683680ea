using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match.Panels;

namespace Duskvale.Game.Match;

/// <summary>What every match screen of a run shares: the player's data, the pictures, the sound and the log.</summary>
public sealed record MatchServices(GameDataManager Data, UiSprites Sprites, PortraitSprites Pictures,
    ColorPickerSprites PickerSprites, ISoundPlayer Sound, DevLog Log);
