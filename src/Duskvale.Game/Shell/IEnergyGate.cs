using Duskvale.Engine.Data;

namespace Duskvale.Game.Shell;

/// <summary>The energy meter as a match start sees it.</summary>
public interface IEnergyGate
{
    /// <summary>Charges the level's cost; false when there is too little energy, the meter then tells the player.</summary>
    bool OkToStartGame(LevelData data);
}
