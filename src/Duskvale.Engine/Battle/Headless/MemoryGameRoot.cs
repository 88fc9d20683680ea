using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle.Headless;

/// <summary>
/// An application root that remembers what the match asked of it, and passes achievements on
/// to <paramref name="saved"/> when the match should also count in the player's save.
/// </summary>
public sealed class MemoryGameRoot(IArchievementRelay? saved = null) : IGameRoot
{
    private readonly List<int> completedInOrder = new();
    private readonly Dictionary<int, int> values = new();

    /// <summary>Achievement ids completed, each once, in the order they were first completed.</summary>
    public IReadOnlyList<int> CompletedArchievements => completedInOrder;

    public IReadOnlyDictionary<int, int> ArchievementValues => values;

    public List<LevelData> CompletedLevels { get; } = new();

    public List<LevelData> RestartRequests { get; } = new();

    public int OpenLevelCount { get; private set; }

    public int CloseBattleCount { get; private set; }

    public int IntroOpenCount { get; private set; }

    public int ChapterRefreshCount { get; private set; }

    /// <summary>True while a resumed match replays moves the save has already counted: nothing is passed on.</summary>
    public bool IsReplaying { get; set; }

    /// <summary>Forgets the last match's requests and records, for the next match at the same table.</summary>
    internal void Clear()
    {
        completedInOrder.Clear();
        values.Clear();
        CompletedLevels.Clear();
        RestartRequests.Clear();
        OpenLevelCount = CloseBattleCount = IntroOpenCount = ChapterRefreshCount = 0;
        IsReplaying = false;
    }

    public bool IsCompleted(int id) => completedInOrder.Contains(id);

    public void CompleteArchievement(int id)
    {
        if (!completedInOrder.Contains(id)) completedInOrder.Add(id);
        if (!IsReplaying) saved?.CompleteArchievement(id);
    }

    public void AddArchievementValue(int id, int value)
    {
        values[id] = values.GetValueOrDefault(id) + value;
        if (!IsReplaying) saved?.AddArchievementValue(id, value);
    }

    public void OpenLevel() => OpenLevelCount++;

    public void CloseBattle() => CloseBattleCount++;

    public void RestartBattle(LevelData data) => RestartRequests.Add(data);

    public void OpenIntro() => IntroOpenCount++;

    public void SetLevelComplete(LevelData data) => CompletedLevels.Add(data);

    public void UpdateNowChapterInfo() => ChapterRefreshCount++;
}
