namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>
    /// The last will of a role whose nightly result must not be lost with its death: on a night death
    /// it first writes tonight's note (<see cref="UpdateDraft"/>), then the death reason, then the snapshot.
    /// </summary>
    protected void LastWillWithTonightsNote()
    {
        if (battleManager.nowPhase == Battle.BattleManager.GamePhase.night) UpdateDraft();
        UpdateDeathReasonToDraft();
        UpdateClaim();
    }
}
