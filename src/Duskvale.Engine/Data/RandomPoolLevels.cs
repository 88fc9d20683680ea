using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Data;

/// <summary>
/// Levels -1 to -8 hold large pools; each opening plays a fresh smaller pool drawn from them,
/// with these many entries per alignment (Town, Neutral, Mafia, Fraternity).
/// </summary>
public static class RandomPoolLevels
{
    private static readonly (int Town, int Neutral, int Mafia, int Fraternity)[] Counts =
    [
        (10, 5, 5, 0), (10, 5, 5, 0), (10, 5, 5, 0), (6, 3, 3, 0),
        (8, 3, 4, 0), (10, 3, 3, 4), (8, 3, 3, 4), (8, 3, 0, 4),
    ];

    public static bool IsRandomPool(int levelId) => levelId is >= -8 and <= -1;

    /// <summary>The level as a player opens it: a random-pool level reduced afresh, any other as it stands.</summary>
    public static LevelData Open(LevelData level, GameRandom random, DevLog log)
    {
        if (!IsRandomPool(level.Id)) return level;
        var (town, neutral, mafia, fraternity) = Counts[-level.Id - 1];
        return level.GetRandomData(town, neutral, mafia, fraternity, random, log);
    }
}
