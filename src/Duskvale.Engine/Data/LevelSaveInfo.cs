namespace Duskvale.Engine.Data;

/// <summary>The player's record of one level.</summary>
public sealed class LevelSaveInfo
{
    public int id;
    public bool Completed;
    public int playTimes;
    public int winingTime;
    public int WiningInARow;
}
