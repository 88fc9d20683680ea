using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Data;

/// <summary>
/// Levels -1 to -8 hold large pools; each opening plays a fresh smaller pool drawn from them,
/// with these many entries per alignment (Town, Neutral, Mafia, Fraternity). The draw follows the
/// match's seed, so a seed replays the same pool wherever the match is dealt.
/// </summary>
public static class RandomPoolLevels
{
    // Its own purpose: the pool's draws must not shift the match's.
    private const ulong PoolPurpose = 0x9001;

    private static readonly (int Town, int Neutral, int Mafia, int Fraternity)[] Counts =
    [
        (10, 5, 5, 0), (10, 5, 5, 0), (10, 5, 5, 0), (6, 3, 3, 0),
        (8, 3, 4, 0), (10, 3, 3, 4), (8, 3, 3, 4), (8, 3, 0, 4),
    ];

    public static bool IsRandomPool(int levelId) => levelId is >= -8 and <= -1;

    /// <summary>The level as the match of <paramref name="matchSeed"/> plays it: a random-pool level reduced, any other as it stands.</summary>
    public static LevelData Open(LevelData level, ulong matchSeed, DevLog log)
    {
        if (!IsRandomPool(level.Id)) return level;
        var (town, neutral, mafia, fraternity) = Counts[-level.Id - 1];
        return level.GetRandomData(town, neutral, mafia, fraternity, new GameRandom(GameRandom.Derive(matchSeed, PoolPurpose)), log);
    }
}
