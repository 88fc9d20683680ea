using Duskvale.Engine.Data;

namespace Duskvale.Game.Shell;

/// <summary>A meter that never runs dry: every level starts for free.</summary>
public sealed class FreeEnergyGate : IEnergyGate
{
    public bool OkToStartGame(LevelData data) => true;
}
