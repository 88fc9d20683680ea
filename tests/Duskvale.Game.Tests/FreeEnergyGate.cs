using Duskvale.Engine.Data;
using Duskvale.Game.Shell;

namespace Duskvale.Game.Tests;

/// <summary>A meter that never runs dry: every level starts for free.</summary>
public sealed class FreeEnergyGate : IEnergyGate
{
    public bool OkToStartGame(LevelData data) => true;
}
