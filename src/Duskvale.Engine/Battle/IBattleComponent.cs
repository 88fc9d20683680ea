namespace Duskvale.Engine.Battle;

/// <summary>A presentation component that calls the match back, handed the match at its start.</summary>
public interface IBattleComponent
{
    void Init(BattleManager battleManager);
}
