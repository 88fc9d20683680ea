using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>Each level's record of plays, wins and winning streak.</summary>
public interface ILevelProgress
{
    /// <summary>Counts a win and returns the level's winning streak (<c>WiningInARow</c>) including it.</summary>
    int WiningLevel(LevelData data);

    /// <summary>Counts a defeat, which ends the streak.</summary>
    void LoseLevel(LevelData data);

    /// <summary>Saves the records locally and starts the cloud copy.</summary>
    void SaveLevelDataAndCloud();
}
