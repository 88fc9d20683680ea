using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>A result panel (victory or defeat).</summary>
public interface IBattleResult : IBattleComponent
{
    void Show(LevelData data, string text);
}
