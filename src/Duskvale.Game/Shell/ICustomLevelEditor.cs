using Duskvale.Engine.Data;

namespace Duskvale.Game.Shell;

/// <summary>Where a custom level picked on the level page opens.</summary>
public interface ICustomLevelEditor
{
    void Show(LevelData data);
}
