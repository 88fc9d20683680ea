namespace Duskvale.Engine.Battle;

/// <summary>
/// The inquiry panel. It runs the character's reveal and claim hooks (<see cref="PanelRules.Inquire"/>)
/// and calls <see cref="BattleManager.OnClaimEnd"/> when the player dismisses it.
/// </summary>
public interface IClaimController : IBattleComponent
{
    void ClaimCharacter(int index);
}
