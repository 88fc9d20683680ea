using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Characters;

/// <summary>Last wills that differ from the default one in a shared way.</summary>
public abstract partial class BasicCharacter
{
    /// <summary>
    /// A will that opens, for a death at night, with the character's own note of that night instead of
    /// the visit line; then the death reason and the snapshot.
    /// </summary>
    protected string WriteLastWillAfterTonightsNote()
    {
        if (IsNightPhase) UpdateDraft();
        UpdateDeathReasonToDraft();
        UpdateClaim();
        return HiddenDraft;
    }

    /// <summary>Whether the match is resolving a night: a death now is a death at night, not by execution.</summary>
    protected bool IsNightPhase => battleManager.nowPhase == BattleManager.GamePhase.night;
}
