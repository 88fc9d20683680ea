namespace Duskvale.Engine.Battle;

/// <summary>
/// The death panel. Each reveal ends with <see cref="BattleManager.ShowNextDeath"/> on close, the
/// peaceful-night panel with <see cref="BattleManager.StartDay"/>.
/// </summary>
public interface IDeathRevealController : IBattleComponent
{
    void RevealCharacterDeath(int index);

    void RevealNoDeath();
}
