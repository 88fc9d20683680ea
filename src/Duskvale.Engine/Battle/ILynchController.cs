namespace Duskvale.Engine.Battle;

/// <summary>
/// The execution panel. On confirm it calls <see cref="BattleManager.LynchTarget"/>, shows the outcome
/// (<see cref="PanelRules.ShowExecution"/>) and calls <see cref="BattleManager.OnLynchEnd"/> when closed.
/// </summary>
public interface ILynchController : IBattleComponent
{
    void LynchCharacter(int index);
}
