using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Pages;
using Duskvale.UI;

namespace Duskvale.Game.Shell;

/// <summary>
/// The application root: the main page, the one running match, and where the intro, the editor and
/// the energy meter plug in. It starts, restarts and ends matches and relays achievement progress.
/// </summary>
public sealed class GameManager : IGameRoot
{
    private readonly Node canvas;
    private readonly MatchServices services;
    private readonly Func<ulong> nextSeed;

    /// <param name="nextSeed">The seed of each new match; a fixed one replays the same match.</param>
    /// <param name="mainPage">The chapter page and the library under their tabs; the root wires it here.</param>
    public GameManager(Node canvas, MatchServices services, Func<ulong> nextSeed, MainPageController mainPage, BillbordPage notice)
    {
        this.canvas = canvas;
        this.services = services;
        this.nextSeed = nextSeed;
        gameDataManager = services.Data;
        mainPageController = mainPage;
        billbordPage = notice;
        var direct = new DirectLevelStart(this, services.Log);
        introController = direct;
        customLevelController = direct;
        mainPageController.Init(this);
    }

    public GameDataManager gameDataManager { get; }
    public MainPageController mainPageController { get; }
    public BillbordPage billbordPage { get; }

    /// <summary>Where built-in levels open; starts them at once until an intro page is set.</summary>
    public ILevelIntro introController { get; set; }

    /// <summary>Where custom levels open; starts them at once until an editor is set.</summary>
    public ICustomLevelEditor customLevelController { get; set; }

    /// <summary>The energy meter; lets every match start until a meter is set.</summary>
    public IEnergyGate rewardAdController { get; set; } = new FreeEnergyGate();

    /// <summary>The running match's screen, or null.</summary>
    public MatchScreen? matchScreen { get; private set; }

    /// <summary>The running match, or null.</summary>
    public BattleManager? battleManager => matchScreen?.battleManager;

    public event Action<MatchScreen>? MatchStarted;

    /// <summary>An achievement has just become complete: the library's list and the toast listen here.</summary>
    public event Action<int>? ArchievementCompleted;

    /// <summary>The running match was closed: left, or replaced by a new one.</summary>
    public event Action? BattleClosed;

    /// <summary>Replaces any running match with a new one of the level and hides the main page; the caller deals the board.</summary>
    /// <param name="resumedSeed">The seed of a match being resumed; a new match takes the next one.</param>
    public MatchScreen StartNewBattle(LevelData data, ulong? resumedSeed = null)
    {
        CloseBattle();
        var match = CreateBattle(data, resumedSeed);
        // Just above the main page: the intro, the library and every dialog opened from the match draw over it.
        match.SetSiblingIndex(SiblingIndexOf(mainPageController) + 1);
        matchScreen = match;
        mainPageController.SetActive(false);
        MatchStarted?.Invoke(match);
        return match;
    }

    public MatchScreen CreateBattle(LevelData data, ulong? resumedSeed = null)
    {
        ulong seed = resumedSeed ?? nextSeed();
        return new MatchScreen(canvas, services, this, data, seed, new GameRandom(seed ^ 0x5EED));
    }

    /// <summary>Opens a built-in level's match straight away, for the developer's --level; false when it cannot be played.</summary>
    public bool StartLevel(int levelId)
    {
        var level = gameDataManager.levelDataList.FindLevelData(levelId);
        if (level is null)
        {
            services.Log.Error($"There is no level {levelId}; the main page opens instead.");
            return false;
        }
        if (!level.IsThisLevelLegal(gameDataManager.characterDataList, out string errors))
        {
            services.Log.Error($"Level {levelId} cannot be played ({errors}); the main page opens instead.");
            return false;
        }
        StartNewBattle(RandomPoolLevels.Open(level, new GameRandom(nextSeed()), services.Log)).StartMatch();
        return true;
    }

    public void OpenLevel() => mainPageController.SetActive(true);

    public void CloseBattle()
    {
        if (matchScreen is null) return;
        matchScreen.Destroy();
        matchScreen = null;
        BattleClosed?.Invoke();
    }

    public void RestartBattle(LevelData data)
    {
        if (!rewardAdController.OkToStartGame(data)) return;
        StartNewBattle(data).characterManager.DelayInitCharacter();
    }

    public void OpenIntro() => introController.Show();

    public void SetLevelComplete(LevelData data) => mainPageController.chapterPageController.SetLevelComplete(data);

    public void UpdateNowChapterInfo() => mainPageController.chapterPageController.UpdateNowChapterInfo();

    /// <summary>True while a resumed match replays moves whose achievements were counted when they were first made.</summary>
    public bool IsReplaying { get; set; }

    public void CompleteArchievement(int id)
    {
        if (!IsReplaying) Relay(gameDataManager.CompleteArchievement(id), id);
    }

    public void SetArchievementValue(int id, int value)
    {
        if (!IsReplaying) Relay(gameDataManager.SetArchievement(id, value), id);
    }

    public void AddArchievementValue(int id, int value)
    {
        if (!IsReplaying) Relay(gameDataManager.AddArchievement(id, value), id);
    }

    private int SiblingIndexOf(Node child)
    {
        for (int i = 0; i < canvas.Children.Count; i++)
            if (canvas.Children[i] == child) return i;
        return canvas.Children.Count;
    }

    private void Relay(bool completedNow, int id)
    {
        if (completedNow) ArchievementCompleted?.Invoke(id);
    }
}
