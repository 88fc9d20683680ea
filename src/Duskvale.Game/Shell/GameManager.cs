using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Pages;
using Duskvale.UI;

namespace Duskvale.Game.Shell;

/// <summary>
/// The application root: the main page, the one running match, the intro, the editor and the energy
/// meter. It starts, restarts and ends matches and relays achievement progress.
/// </summary>
public sealed class GameManager : IGameRoot
{
    private readonly Node canvas;
    private readonly MatchServices services;
    private readonly Func<ulong> nextSeed;

    /// <param name="seeds">Each new match's seed; a fixed one replays the same match. The pages draw their own.</param>
    /// <param name="energy">Charges each match; the intro and the editor ask it too.</param>
    /// <param name="levelPages">Builds the intro and the editor once the rest of the root stands.</param>
    public GameManager(Node canvas, MatchServices services, GameSeeds seeds, IEnergyGate energy, LevelPages levelPages)
    {
        this.canvas = canvas;
        this.services = services;
        nextSeed = seeds.NextMatchSeed;
        gameDataManager = services.Data;
        rewardAdController = energy;
        // The main page, then the notice above it; the intro and the editor open over both.
        mainPageController = new MainPageController(canvas, services, this, seeds, energy);
        billbordPage = new BillbordPage(canvas, services.Sprites, services.Sound);
        (introController, customLevelController) = levelPages(this);
    }

    public GameDataManager gameDataManager { get; }
    public MainPageController mainPageController { get; }
    public BillbordPage billbordPage { get; }

    /// <summary>Where built-in levels open.</summary>
    public ILevelIntro introController { get; }

    /// <summary>Where custom levels open.</summary>
    public ICustomLevelEditor customLevelController { get; }

    /// <summary>The energy meter every match start asks.</summary>
    public IEnergyGate rewardAdController { get; }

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
    /// <param name="seed">The seed of a match being resumed or whose pool was drawn from it; a new match takes the next one.</param>
    public MatchScreen StartNewBattle(LevelData data, ulong? seed = null)
    {
        CloseBattle();
        var match = CreateBattle(data, seed);
        // Just above the main page: the intro, the library and every dialog opened from the match draw over it.
        match.SetSiblingIndex(SiblingIndexOf(mainPageController) + 1);
        matchScreen = match;
        mainPageController.SetActive(false);
        MatchStarted?.Invoke(match);
        return match;
    }

    public MatchScreen CreateBattle(LevelData data, ulong? seed = null)
    {
        ulong matchSeed = seed ?? nextSeed();
        return new MatchScreen(canvas, services, this, data, matchSeed, new GameRandom(matchSeed ^ 0x5EED));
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
        ulong seed = nextSeed();
        StartNewBattle(RandomPoolLevels.Open(level, seed, services.Log), seed).StartMatch();
        return true;
    }

    public void OpenLevel() => mainPageController.SetActive(true);

    public void CloseBattle()
    {
        if (matchScreen is null) return;
        matchScreen.End();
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
