using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>Whether the match is resolving a night: a death now is a death at night, not by execution.</summary>
    protected bool IsNightPhase => battleManager.nowPhase == BattleManager.GamePhase.night;
}
