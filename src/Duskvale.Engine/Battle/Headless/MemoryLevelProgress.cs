using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle.Headless;

/// <summary>Level records kept in memory, by level id.</summary>
public sealed class MemoryLevelProgress : ILevelProgress
{
    private readonly Dictionary<int, (int Plays, int Wins, int Streak)> records = new();

    public int SaveCount { get; private set; }

    public int Plays(int levelId) => records.GetValueOrDefault(levelId).Plays;

    public int Wins(int levelId) => records.GetValueOrDefault(levelId).Wins;

    public int Streak(int levelId) => records.GetValueOrDefault(levelId).Streak;

    public int WiningLevel(LevelData data)
    {
        var record = records.GetValueOrDefault(data.Id);
        record = (record.Plays + 1, record.Wins + 1, record.Streak + 1);
        records[data.Id] = record;
        return record.Streak;
    }

    public void LoseLevel(LevelData data)
    {
        var record = records.GetValueOrDefault(data.Id);
        records[data.Id] = (record.Plays + 1, record.Wins, 0);
    }

    public void SaveLevelDataAndCloud() => SaveCount++;
}
