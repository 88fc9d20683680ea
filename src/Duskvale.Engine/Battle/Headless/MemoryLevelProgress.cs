using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle.Headless;

/// <summary>
/// Level records kept in memory, by level id, and passed on to <paramref name="saved"/> when the
/// match should also count in the player's save (whose streak then is the one reported).
/// </summary>
public sealed class MemoryLevelProgress(ILevelProgress? saved = null) : ILevelProgress
{
    private readonly Dictionary<int, (int Plays, int Wins, int Streak)> records = new();

    public int SaveCount { get; private set; }

    /// <summary>Forgets the last match's records, for the next match at the same table.</summary>
    internal void Clear()
    {
        records.Clear();
        SaveCount = 0;
    }

    public int Plays(int levelId) => records.GetValueOrDefault(levelId).Plays;

    public int Wins(int levelId) => records.GetValueOrDefault(levelId).Wins;

    public int Streak(int levelId) => records.GetValueOrDefault(levelId).Streak;

    public int WiningLevel(LevelData data)
    {
        var record = records.GetValueOrDefault(data.Id);
        record = (record.Plays + 1, record.Wins + 1, record.Streak + 1);
        records[data.Id] = record;
        return saved?.WiningLevel(data) ?? record.Streak;
    }

    public void LoseLevel(LevelData data)
    {
        var record = records.GetValueOrDefault(data.Id);
        records[data.Id] = (record.Plays + 1, record.Wins, 0);
        saved?.LoseLevel(data);
    }

    public void SaveLevelDataAndCloud()
    {
        SaveCount++;
        saved?.SaveLevelDataAndCloud();
    }
}
