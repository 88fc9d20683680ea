namespace Duskvale.Engine.Battle;

/// <summary>
/// The night screen. Once shown it calls <see cref="BattleManager.NightLogic"/>, then
/// <see cref="BattleManager.ShowNextDeath"/> or <see cref="BattleManager.ShowNoDeath"/>.
/// </summary>
public interface INightController : IBattleComponent
{
    void Show();
}
