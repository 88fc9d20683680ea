using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Duskvale.UI;

namespace Duskvale.Game.Match;

/// <summary>
/// The application root while the game has no pages yet: it opens a built-in level straight into its
/// match, and leaving or finishing returns to a plain start screen that plays the level again.
/// </summary>
public sealed class MatchRoot : IGameRoot
{
    private readonly Node canvas;
    private readonly MatchServices services;
    private readonly SavingArchievementRelay achievements;
    private readonly Func<ulong> nextSeed;
    private StartScreen? startScreen;

    /// <param name="nextSeed">The seed of each new match; a fixed one replays the same match.</param>
    public MatchRoot(Node canvas, MatchServices services, Func<ulong> nextSeed)
    {
        this.canvas = canvas;
        this.services = services;
        this.nextSeed = nextSeed;
        achievements = new SavingArchievementRelay(services.Data);
    }

    public MatchScreen? Match { get; private set; }

    public event Action<MatchScreen>? MatchStarted;

    /// <summary>Opens the level's match; false, with the start screen showing why, when the level is not playable.</summary>
    public bool StartLevel(int levelId)
    {
        var level = services.Data.levelDataList.FindLevelData(levelId);
        if (level is null)
        {
            ShowStart(null, $"没有编号为{levelId}的关卡。");
            return false;
        }
        if (!level.IsThisLevelLegal(services.Data.characterDataList, out string errors))
        {
            ShowStart(level, "关卡不合法：" + errors);
            return false;
        }
        StartMatch(level);
        return true;
    }

    public void OpenLevel() => ShowStart(Match?.battleManager.levelData, null);

    public void CloseBattle()
    {
        Match?.Destroy();
        Match = null;
    }

    public void RestartBattle(LevelData data)
    {
        CloseBattle();
        StartMatch(data);
    }

    public void OpenIntro() => OpenLevel();

    // No chapter page yet: the saved record is all there is to update.
    public void SetLevelComplete(LevelData data) { }

    public void UpdateNowChapterInfo() { }

    public void CompleteArchievement(int id) => achievements.CompleteArchievement(id);

    public void AddArchievementValue(int id, int value) => achievements.AddArchievementValue(id, value);

    private void StartMatch(LevelData level)
    {
        startScreen?.Destroy();
        startScreen = null;
        ulong seed = nextSeed();
        Match = new MatchScreen(canvas, services, this, level, seed, new GameRandom(seed ^ 0x5EED));
        Match.StartMatch();
        MatchStarted?.Invoke(Match);
    }

    private void ShowStart(LevelData? level, string? problem)
    {
        startScreen?.Destroy();
        startScreen = new StartScreen(canvas, services.Sprites, level, problem);
        // Under the fading match, so the match fades out over it.
        startScreen.SetSiblingIndex(0);
        if (level is not null) startScreen.StartClicked += () => StartMatch(level);
    }
}
