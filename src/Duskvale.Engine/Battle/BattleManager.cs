using System.Runtime.InteropServices;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Battle;

/// <summary>
/// One match of one level: deals and seats the cast, then runs night, death reveal and day until the
/// judgement ends it, and finally the review. It talks to the screen only through its presentation.
/// </summary>
public sealed class BattleManager
{
    public enum GamePhase
    {
        Claim = 0,
        Lynch = 1,
        BeforeNight = 2,
        night = 3,
        Lastwill = 4,
        Review = 5,
    }

    public const string DefeatResultText = "由于邪恶人数占据了多数，你输掉了游戏";
    public const string PeaceResultText = "在许久无人伤亡后，小镇迎来了和平";
    public const string LynchClause = "他被判处有罪，并被绞死。";
    public const string ClaimSkipTip = "若你已掌握足够信息，可点击阶段栏或双击日志区以跳过问询阶段";
    public const string LynchSkipTip = "若你没有足够把握，可点击阶段栏或双击日志区以跳过处刑阶段";
    public const string ReviewBarText = "复盘阶段 点击以结束复盘";

    // The rules own the match's state; the few internal setters let the engine's tests stage a moment of it.
    public LevelData levelData { get; private set; } = null!;
    /// <summary>Element i holds seat i + 1; the dead stay in it.</summary>
    public List<BasicCharacter> CharacterList { get; }
    /// <summary>Seats of the living, in seat order.</summary>
    public List<int> AliveCharacterList { get; private set; }
    public List<NightAbility> NightAbilityList { get; }
    /// <summary>Reused by every random pick of a seat; the filters that fill it never pick themselves.</summary>
    private readonly List<int> pickCandidates;
    /// <summary>Reused by the extra deals of a match (disguises, invented casts), read before the next one.</summary>
    internal List<int> DealScratch { get; }
    // The living list of the night before last, refilled with tonight's survivors.
    private List<int> spareLivingList;
    // An attack record never changes, so every execution can share one.
    private static readonly AttackerInfo Lynched = new(AttackerInfo.Type.lynch, LynchClause);
    private static readonly CountedBarText ClaimBarText = new("问询阶段");
    private static readonly CountedBarText LynchBarText = new("处刑阶段");
    private static readonly CountedBarText DeathBarText = new("死亡公布阶段");
    private Action? showClaimBar;
    private Action? showLynchBar;
    public int DeathRevealIndex { get; internal set; }
    /// <summary>The most recent night's dead in reveal order; still listed during the next night's actions.</summary>
    public List<int> TonightDiedCharacterList { get; }
    public List<int> TodayDiedCharacterList { get; }
    public bool IsAllEvilLynched { get; internal set; } = true;
    public int PeaceDays { get; private set; }
    public bool IsNoLynched { get; internal set; } = true;
    public bool IsNoClaimed { get; internal set; } = true;
    public int TodayClaimedCount { get; private set; }
    public int ClaimLimit { get; internal set; } = 3;
    public List<int> TodayClaimedCharacterList { get; }
    public int TodayLynchCount { get; private set; }
    public int LynchLimit { get; internal set; } = 1;
    public List<int> TodayLynchedCharacterList { get; }
    /// <summary>The seats that lived through their execution, as the execution showed.</summary>
    public HashSet<int> ExecutionSurvivors { get; } = new();
    /// <summary>Night N is followed by day N + 1; every note's number.</summary>
    public int Day { get; internal set; } = 1;
    public IGameRoot gameManager { get; private set; } = null!;
    public GamePhase nowPhase { get; internal set; } = GamePhase.BeforeNight;

    public readonly IInfoController infoController;
    public readonly IClaimController claimController;
    public readonly IDeathRevealController deathRevealController;
    public readonly ILynchController lynchController;
    public readonly ICharacterManager characterManager;
    public readonly IStateBarController stateBarController;
    public readonly INightController nightController;
    public readonly IBattleResult winingResult;
    public readonly IBattleResult loseResult;
    public readonly IMainUIView mainUIView;
    public readonly ISoundPlayer soundPlayer;

    private readonly ILevelProgress levelProgress;
    // Only a simulation's scratch keeps role sets from match to match: its level stays as it is.
    private readonly MatchScratch? sharedScratch;

    /// <param name="scratch">The notes' arena and working lists, when a simulation reuses them for match after match.</param>
    /// <param name="keepClues">False when nothing will deduce from the notes, so the characters keep no clues beside them.</param>
    public BattleManager(BattlePresentation presentation, ILevelProgress levelProgress, CharacterLibrary library,
        GameRandom random, DevLog devLog, MatchScratch? scratch = null, bool keepClues = true)
    {
        infoController = presentation.infoController;
        claimController = presentation.claimController;
        deathRevealController = presentation.deathRevealController;
        lynchController = presentation.lynchController;
        characterManager = presentation.characterManager;
        stateBarController = presentation.stateBarController;
        nightController = presentation.nightController;
        winingResult = presentation.winingResult;
        loseResult = presentation.loseResult;
        mainUIView = presentation.mainUIView;
        soundPlayer = presentation.soundPlayer;
        this.levelProgress = levelProgress;
        Library = library;
        Random = random;
        DevLog = devLog;
        sharedScratch = scratch;
        Scratch = scratch ?? new MatchScratch();
        NoteArena = Scratch.Notes;
        NightAbilityList = Scratch.NightQueue;
        NightAbilityList.Clear();
        pickCandidates = Scratch.PickCandidates;
        DealScratch = Scratch.DealScratch;
        CharacterList = Emptied(Scratch.Cast);
        AliveCharacterList = Emptied(Scratch.Living);
        spareLivingList = Scratch.SpareLiving; // emptied by each night before it is refilled
        TonightDiedCharacterList = Emptied(Scratch.TonightDead);
        TodayDiedCharacterList = Emptied(Scratch.TodayDead);
        TodayClaimedCharacterList = Emptied(Scratch.TodayInquired);
        TodayLynchedCharacterList = Emptied(Scratch.TodayExecuted);
        KeepsClues = keepClues;
    }

    /// <summary>Raised each night once every action is queued, before they are sorted.</summary>
    public event Action? AbilityApplying;

    /// <summary>Raised once every night action has run.</summary>
    public event Action? AbilityEnd;

    /// <summary>Raised once tonight's dead are known, before their last wills.</summary>
    public event Action? NightDeath;

    /// <summary>Raised after the dead are shuffled, before the living write their notes.</summary>
    public event Action? UpdatingDraft;

    /// <summary>Raised each day after every living character's day-start hook.</summary>
    public event Action? DayStarted;

    /// <summary>The player made a move, before it takes effect: the resume journal keeps it.</summary>
    public event Action<MatchMove>? MoveMade;

    /// <summary>The match ended in victory, defeat or peace, after the result was recorded.</summary>
    public event Action? GameOver;

    /// <summary>The match's one random source; every draw of the match and its roles comes from it.</summary>
    public GameRandom Random { get; }

    public DevLog DevLog { get; }

    /// <summary>The notes' arena, the characters' containers and the working lists; a simulation's is shared by match after match.</summary>
    internal MatchScratch Scratch { get; }

    /// <summary>The characters of this match's notes; cleared when the cast is dealt.</summary>
    public NoteArena NoteArena { get; }

    /// <summary>Whether the characters keep the clues of their notes, which only deduction reads.</summary>
    public bool KeepsClues { get; }

    /// <summary>The registry that makes this match's characters and disguises.</summary>
    public CharacterLibrary Library { get; }

    /// <summary>The role catalogue, for rules that name roles by id.</summary>
    public CharacterDataList Roles => Library.Roles;

    /// <summary>The level's roles grouped for the clues that name them, worked out once a match.</summary>
    public LevelRoleSets RoleSets => roleSets ??= sharedScratch?.RoleSetsOf(levelData, Library) ?? new LevelRoleSets(levelData, Library);

    private LevelRoleSets? roleSets;

    /// <summary>True once a judgement or the peace rule ended the match; no day, execution or night follows.</summary>
    public bool IsGameOver { get; private set; }

    // ---- Setup ----

    public void Init(IGameRoot manager, LevelData data)
    {
        gameManager = manager;
        claimController.Init(this);
        lynchController.Init(this);
        deathRevealController.Init(this);
        nightController.Init(this);
        characterManager.Init(this);
        winingResult.Init(this);
        loseResult.Init(this);
        InitCharacter(data);
    }

    /// <summary>Deals the cast, draws the bosses, shuffles the seats and runs the setup hooks.</summary>
    public void InitCharacter(LevelData data)
    {
        levelData = data;
        roleSets = null;
        ExecutionSurvivors.Clear();
        Scratch.BeginMatch();
        // The deal's scratch is free again before the seated liars deal their disguises.
        var cast = DealScratch;
        cast.Clear();
        DealPool(cast, data.townRange);
        DealPool(cast, data.neutralRange);
        DealPool(cast, data.mafiaRange);
        DealPool(cast, data.FraternityRange);
        foreach (int id in cast) CharacterList.Add(Library.CreateCharacter(id));
        var (mafia, fraternity) = CountTeams();
        if (mafia > 0) NthOfTeam<BasicMafia>(EvilTeam.Mafia, Random.Range(0, mafia)).IsBoss = true;
        if (fraternity > 0) NthOfTeam<BasicFraternity>(EvilTeam.Fraternity, Random.Range(0, fraternity)).IsBoss = true;
        Random.Shuffle(CharacterList);

        for (int i = 0; i < CharacterList.Count; i++)
        {
            CharacterList[i].SetManager(this, i + 1);
            AliveCharacterList.Add(i + 1);
        }
        // Read afresh at each seat: a setup hook may replace a later seat.
        for (int i = 0; i < CharacterList.Count; i++) CharacterList[i].BeforeGameStart();
        for (int i = 0; i < CharacterList.Count; i++) CharacterList[i].OnGameStart();
    }

    /// <summary>Appends a deal of <paramref name="pool"/>, one of this match's level, to <paramref name="list"/>.</summary>
    internal void DealPool(List<int> list, CharacterRange pool) =>
        pool.DealInto(list, Scratch.OpeningOf(levelData, pool), Random, DevLog);

    // Both evil teams in one pass, by the team each character carries.
    private (int Mafia, int Fraternity) CountTeams()
    {
        int mafia = 0, fraternity = 0;
        foreach (var character in CharacterList)
        {
            if (character.Team == EvilTeam.Mafia) mafia++;
            else if (character.Team == EvilTeam.Fraternity) fraternity++;
        }
        return (mafia, fraternity);
    }

    // The team member at that place among its team, in the order dealt.
    private T NthOfTeam<T>(EvilTeam team, int place) where T : BasicCharacter
    {
        foreach (var character in CharacterList)
            if (character.Team == team && place-- == 0) return (T)character;
        throw new ArgumentOutOfRangeException(nameof(place));
    }

    /// <summary>Logs the level's name and description; the board calls it before the first night.</summary>
    public void ShowLevelInfo()
    {
        infoController.ShowTimeInfo(levelData.name ?? "");
        infoController.ShowNormalInfo(levelData.description ?? "");
    }

    // ---- Night ----

    public void StartNight()
    {
        if (IsGameOver) return;
        nowPhase = GamePhase.night;
        nightController.Show();
    }

    /// <summary>Resolves the night: every living character's hooks, the queued actions by priority, the deaths and the notes.</summary>
    public void NightLogic()
    {
        ForEachLiving(character => character.BeforeNightStart());
        ForEachLiving(character => character.SelectTarget());
        ForEachLiving(character => character.AddNightAbility());
        AbilityApplying?.Invoke();

        // An entry queued while the night's actions run is not run tonight.
        // The keys live in the scratch rather than on the stack: a method with a loop and a stack
        // buffer is compiled once without the runtime's profile, and this one is the night's hottest.
        var order = Scratch.NightOrder(NightAbilityList.Count);
        OrderNightQueue(order);
        foreach (ulong key in order)
        {
            var entry = NightAbilityList[(int)(uint)key];
            if (entry.Character.IsRoleBlock) continue;
            entry.Character.IsAbilityApplyTonight = true;
            entry.ApplyAbility();
        }
        NightAbilityList.Clear();
        AbilityEnd?.Invoke();

        CollectTonightsDead();
        NightDeath?.Invoke();
        foreach (int seat in TonightDiedCharacterList)
        {
            var dead = CharacterAt(seat);
            dead.AfterDied();
            dead.UpdateDraftToLastWill();
        }
        Random.Shuffle(TonightDiedCharacterList);
        DeathRevealIndex = 0;
        UpdatingDraft?.Invoke();
        ForEachLiving(character => character.UpdateDraft());
        nowPhase = GamePhase.Lastwill;
        NightDeathArchievement();
    }

    public void AddNightAbility(NightAbility ability) => NightAbilityList.Add(ability);

    public bool IsShowNextDeath() => DeathRevealIndex < TonightDiedCharacterList.Count;

    /// <summary>Reveals the next of tonight's dead, or starts the day when every death is shown.</summary>
    public void ShowNextDeath()
    {
        if (!IsShowNextDeath())
        {
            StartDay();
            return;
        }
        stateBarController.SetText(DeathBarText.For(DeathRevealIndex + 1, TonightDiedCharacterList.Count));
        int seat = TonightDiedCharacterList[DeathRevealIndex];
        // Counted before the panel opens: a headless panel closes, and asks for the next death, at once.
        DeathRevealIndex++;
        deathRevealController.RevealCharacterDeath(seat);
    }

    public void ShowNoDeath()
    {
        stateBarController.SetText("死亡公布阶段 平安夜");
        deathRevealController.RevealNoDeath();
    }

    public void NightDeathArchievement()
    {
        int deaths = TonightDiedCharacterList.Count;
        if (deaths > 6) gameManager.CompleteArchievement(AchievementIds.SevenDeathsInOneNight);
        if (deaths > 4) gameManager.CompleteArchievement(AchievementIds.FiveDeathsInOneNight);
        if (deaths > 2) gameManager.CompleteArchievement(AchievementIds.ThreeDeathsInOneNight);
    }

    // ---- Day ----

    /// <summary>Sets the day's limits, runs the day hooks and judges; then the inquiry phase begins.</summary>
    public void StartDay()
    {
        if (IsGameOver) return;
        Day++;
        nowPhase = GamePhase.Claim;
        LynchLimit = Math.Max(1, LynchLimit - TodayLynchCount);
        TodayLynchCount = 0;
        ClaimLimit = Math.Max(GetClaimDefaultNum(), ClaimLimit - TodayClaimedCount);
        TodayClaimedCount = 0;
        if (infoController.IsRead) infoController.ShowTimeInfo(GetDayStr());
        ForEachLiving(character => character.AfterDayStart());
        DayStarted?.Invoke();
        TodayDiedCharacterList.Clear();
        TodayClaimedCharacterList.Clear();
        TodayLynchedCharacterList.Clear();

        bool ended = JudgeWining();
        PeaceDays = IsPeaceNight() ? PeaceDays + 1 : 0;
        if (!ended && PeaceDays >= 2 * CharacterList.Count)
        {
            PeaceWin();
            return;
        }
        if (ended) return;
        if (Day > 4) stateBarController.ShowSkipTip(ClaimSkipTip, 0.3f);
        if (TodayClaimedCount < ClaimLimit) ShowClaimBar();
        else StartLynch();
    }

    /// <summary>The day's default inquiries: on day 2 by table size, otherwise 3.</summary>
    public int GetClaimDefaultNum()
    {
        if (Day != 2) return 3;
        int seats = CharacterList.Count;
        return seats > 12 ? 6 : seats / 3 + 2;
    }

    public string GetDayStr() => $"第<color=#FFFFFF><size=125%><b>{Day}</b></size></color>天";

    public bool IsOkToDrag() => !IsGameOver && nowPhase is GamePhase.Claim or GamePhase.Lynch;

    /// <summary>
    /// Whether the board may let the player drag this seat: a living character, in a day phase, and in
    /// the inquiry phase only one not yet inquired today.
    /// </summary>
    public bool CanDragCharacter(int index) => IsOkToDrag() && IsDraggableInThisPhase(index);

    /// <summary>Appends, in seat order, every seat <see cref="CanDragCharacter"/> allows, walking only the living.</summary>
    public void AddDraggableSeats(List<int> seats)
    {
        if (!IsOkToDrag()) return;
        foreach (int seat in CollectionsMarshal.AsSpan(AliveCharacterList))
            if (IsDraggableInThisPhase(seat)) seats.Add(seat);
    }

    private bool IsDraggableInThisPhase(int index) =>
        FindCharacter(index) is { IsAlive: true } && (nowPhase != GamePhase.Claim || !TodayClaimedCharacterList.Contains(index));

    /// <summary>
    /// A card dropped on the centre: starts an inquiry or an execution. Returns false, changing
    /// nothing, when the phase, the day's limit or the card does not allow it (the card goes back).
    /// </summary>
    public bool CharacterMoveToArea(int index)
    {
        if (!CanDragCharacter(index)) return false;
        if (nowPhase == GamePhase.Lynch && TodayLynchCount < LynchLimit)
        {
            lynchController.LynchCharacter(index);
            return true;
        }
        if (nowPhase == GamePhase.Claim && TodayClaimedCount < ClaimLimit)
        {
            ClaimCharacter(index);
            return true;
        }
        return false;
    }

    public void ClaimCharacter(int index)
    {
        MoveMade?.Invoke(MatchMove.Inquire(index));
        TodayClaimedCount++;
        if (!TodayClaimedCharacterList.Contains(index)) TodayClaimedCharacterList.Add(index);
        IsNoClaimed = false;
        // The bar first: a headless panel closes at once and may already move on to the execution phase.
        UpdateClaimState();
        claimController.ClaimCharacter(index);
    }

    public void UpdateClaimState() => stateBarController.SetText(ClaimStateText());

    /// <summary>Called by the inquiry panel on close: the execution phase comes when inquiries are used up.</summary>
    public void OnClaimEnd()
    {
        if (IsGameOver || nowPhase != GamePhase.Claim) return;
        if (TodayClaimedCount >= ClaimLimit || TodayClaimedCount >= AliveCharacterList.Count) StartLynch();
    }

    public void SkipNowPhase()
    {
        if (IsGameOver || nowPhase is not (GamePhase.Claim or GamePhase.Lynch)) return;
        MoveMade?.Invoke(MatchMove.Skip);
        if (nowPhase == GamePhase.Claim) StartLynch();
        else if (nowPhase == GamePhase.Lynch) SkipLynch();
    }

    public void SkipClaim() => StartLynch();

    /// <summary>To the night without a judgement; unused executions carry over.</summary>
    public void SkipLynch()
    {
        nowPhase = GamePhase.night;
        stateBarController.Hide();
        StartNight();
    }

    public void StartLynch()
    {
        if (TodayLynchCount >= LynchLimit)
        {
            nowPhase = GamePhase.night;
            stateBarController.Hide();
            StartNight();
            return;
        }
        nowPhase = GamePhase.Lynch;
        ShowLynchBar();
        if (Day < 4) stateBarController.ShowSkipTip(LynchSkipTip, 0.3f);
    }

    /// <summary>Executes a seat; the execution panel calls it on confirm.</summary>
    public void LynchTarget(int index)
    {
        MoveMade?.Invoke(MatchMove.Execute(index));
        var character = CharacterAt(index);
        character.BeingLynch();
        if (character.IsAlive)
        {
            character.UpdateClaim();
            ExecutionSurvivors.Add(index);
        }
        else
        {
            character.AttackList.Clear();
            character.BeingAttack(Lynched);
            TodayDiedCharacterList.Add(index);
            character.AfterDied();
            character.UpdateDraftToLastWill();
            AliveCharacterList.Remove(index);
            if (!character.IsRealEvil()) IsAllEvilLynched = false;
        }
        if (!TodayLynchedCharacterList.Contains(index)) TodayLynchedCharacterList.Add(index);
        TodayLynchCount++;
        UpdateLynchState();
    }

    public void UpdateLynchState()
    {
        stateBarController.SetText(LynchStateText());
        stateBarController.SetAmount(LynchFill());
    }

    /// <summary>Called by the execution panel on close: judges, then goes on executing or starts the night.</summary>
    public void OnLynchEnd()
    {
        if (TodayLynchCount > 0) IsNoLynched = false;
        if (JudgeWining()) return;
        if (TodayLynchCount < LynchLimit) return;
        nowPhase = GamePhase.night;
        stateBarController.Hide();
        StartNight();
    }

    public bool HaveLynchLeft() => TodayLynchCount < LynchLimit;

    // ---- Judgement ----

    /// <summary>Ends the match in victory or defeat when the living allow it; true when the match is over.</summary>
    public bool JudgeWining()
    {
        if (IsGameOver) return true;
        int alive = AliveCharacterList.Count;
        int evil = 0;
        var cast = CollectionsMarshal.AsSpan(CharacterList);
        foreach (int seat in CollectionsMarshal.AsSpan(AliveCharacterList))
            if (cast[seat - 1].IsRealEvil()) evil++;
        if (evil == 0)
        {
            Victory();
            return true;
        }
        int left = Math.Max(0, LynchLimit - TodayLynchCount);
        bool outvoted = evil >= alive
            || (left >= 1 && 2 * (evil - left) >= alive - left)
            || (left == 0 && 2 * evil > alive);
        if (!outvoted) return false;
        Defeat();
        return true;
    }

    /// <summary>Whether the most recent night passed without a death.</summary>
    public bool IsPeaceNight() => TonightDiedCharacterList.Count == 0;

    public bool IsAllTownAlive()
    {
        bool anyTown = false;
        foreach (var character in CharacterList)
        {
            if (!character.IsRealTown()) continue;
            if (!character.IsAlive) return false;
            anyTown = true;
        }
        return anyTown;
    }

    public void PeaceWin()
    {
        IsGameOver = true;
        gameManager.CompleteArchievement(AchievementIds.PeaceVictory);
        WiningLevel(levelData);
        winingResult.Show(levelData, PeaceResultText);
        infoController.ShowTimeInfo("和平");
        infoController.ShowNormalInfo("大家都累了，为什么不坐下来休息呢？难道要打到一千零一夜吗？");
        soundPlayer.playSfxSound("sucess");
        GameOver?.Invoke();
    }

    private void Victory()
    {
        IsGameOver = true;
        var outcome = VictoryOutcome.For(this);
        if (outcome.Archievement is int id) gameManager.CompleteArchievement(id);
        infoController.ShowTimeInfo(outcome.Heading);
        infoController.ShowNormalInfo(outcome.Line);
        WiningLevel(levelData);
        winingResult.Show(levelData, outcome.ResultText);
        soundPlayer.playSfxSound("sucess");
        GameOver?.Invoke();
    }

    private void Defeat()
    {
        IsGameOver = true;
        LoseLevel(levelData);
        loseResult.Show(levelData, DefeatResultText);
        infoController.ShowTimeInfo("失败");
        infoController.ShowNormalInfo("邪恶的人数占据了多数，你因此失败");
        soundPlayer.playSfxSound("fail");
        GameOver?.Invoke();
    }

    // ---- Recording ----

    public void WiningLevel(LevelData data)
    {
        int streak = levelProgress.WiningLevel(data);
        WiningArchievement(streak);
        levelProgress.SaveLevelDataAndCloud();
        gameManager.SetLevelComplete(data);
        gameManager.UpdateNowChapterInfo();
    }

    public void LoseLevel(LevelData data)
    {
        levelProgress.LoseLevel(data);
        levelProgress.SaveLevelDataAndCloud();
    }

    public void WiningArchievement(int winingInARow)
    {
        gameManager.AddArchievementValue(AchievementIds.Victories, 1);
        if (winingInARow >= 5) gameManager.CompleteArchievement(AchievementIds.WinningStreakOf5);
        if (winingInARow >= 20) gameManager.CompleteArchievement(AchievementIds.WinningStreakOf20);
        if (winingInARow >= 50) gameManager.CompleteArchievement(AchievementIds.WinningStreakOf50);
    }

    // ---- Review, leaving, restarting ----

    /// <summary>Shows every true role and every hidden note; from the result panel's review button.</summary>
    public void EnterReviewPhase()
    {
        if (nowPhase == GamePhase.Review) return;
        stateBarController.Hide(() =>
        {
            stateBarController.SetText(ReviewBarText);
            stateBarController.Show();
        });
        nowPhase = GamePhase.Review;
        characterManager.HideAllCharacterIcon();
        int turned = 0;
        foreach (var character in CharacterList.ToList())
        {
            character.UpdateDraftToReview();
            bool faceDown = !character.IsRevealed;
            bool showsDisguise = character.IsRevealed && character.IsAlive && character.FakingCharacter is not null;
            if (!faceDown && !showsDisguise) continue;
            characterManager.TurnToRealRole(character.index, showsDisguise, turned * 0.15f,
                () => ShowCharacterReview(character));
            turned++;
        }
    }

    /// <summary>The end of one card's review turn.</summary>
    public void ShowCharacterReview(BasicCharacter character)
    {
        soundPlayer.playSfxSound("noDeath");
        character.SetRevealed(true);
        characterManager.ShakeCard(character.index, 1.3f, 0.3f);
    }

    public void ExitBattle()
    {
        gameManager.OpenLevel();
        mainUIView.FadeOut(0.4f, gameManager.CloseBattle);
    }

    /// <summary>Asks the root for a new match of the same level.</summary>
    public void RestartBattle() => gameManager.RestartBattle(levelData);

    public void OpenIntro() => gameManager.OpenIntro();

    public void RefreshCharacterSkin(int id) => characterManager.RefreshCharacterIcon(id);

    // ---- Seats ----

    /// <summary>The character of a seat, or null outside 1..N.</summary>
    public BasicCharacter? FindCharacter(int index) =>
        index >= 1 && index <= CharacterList.Count ? CharacterList[index - 1] : null;

    /// <summary>The character of a seat the rules know to be valid.</summary>
    public BasicCharacter CharacterAt(int index) =>
        FindCharacter(index) ?? throw new ArgumentOutOfRangeException(nameof(index), index, "No such seat.");

    /// <summary>Seats <paramref name="newCharacter"/> in place of the seat's character; false outside 1..N.</summary>
    public bool ReplaceCharacter(int index, BasicCharacter newCharacter)
    {
        if (FindCharacter(index) is null) return false;
        CharacterList[index - 1] = newCharacter;
        newCharacter.SetManager(this, index);
        return true;
    }

    /// <summary>The living characters in seat order, as a snapshot in a list the match lends.</summary>
    public List<BasicCharacter> GetLivingCharacters()
    {
        var living = Scratch.LendCharacterList();
        foreach (int seat in AliveCharacterList) living.Add(CharacterAt(seat));
        return living;
    }

    /// <summary>How many living characters pass <paramref name="match"/>, without a snapshot of them.</summary>
    public int CountLiving(Func<BasicCharacter, bool> match) => CountLiving(new SeatFilter(match));

    /// <summary>How many living characters pass <paramref name="test"/>.</summary>
    public int CountLiving<TTest>(TTest test) where TTest : struct, ISeatTest
    {
        int count = 0;
        foreach (int seat in AliveCharacterList)
            if (test.Passes(CharacterAt(seat))) count++;
        return count;
    }

    /// <summary>
    /// The living seats other than <paramref name="self"/>, in seat order, optionally only those
    /// whose character passes <paramref name="filter"/>. A disguise passes its liar's seat. The list
    /// is lent by the match and is the caller's until the match ends.
    /// </summary>
    public List<int> OtherLivingSeats(int self, Func<BasicCharacter, bool>? filter = null) =>
        OtherLivingSeats(self, new SeatFilter(filter));

    /// <summary><see cref="OtherLivingSeats(int, Func{BasicCharacter, bool})"/> for a test passed as a struct.</summary>
    public List<int> OtherLivingSeats<TTest>(int self, TTest test) where TTest : struct, ISeatTest
    {
        var seats = Scratch.LendSeatList();
        AddOtherLivingSeats(seats, self, test);
        return seats;
    }

    /// <summary>One of <see cref="OtherLivingSeats(int, Func{BasicCharacter, bool})"/> drawn uniformly; false, with -1, when there is none.</summary>
    public bool TryPickOtherLiving(int self, out int seat, Func<BasicCharacter, bool>? filter = null) =>
        TryPickOtherLiving(self, out seat, new SeatFilter(filter));

    /// <summary><see cref="TryPickOtherLiving(int, out int, Func{BasicCharacter, bool})"/> for a test passed as a struct.</summary>
    public bool TryPickOtherLiving<TTest>(int self, out int seat, TTest test) where TTest : struct, ISeatTest
    {
        pickCandidates.Clear();
        AddOtherLivingSeats(pickCandidates, self, test);
        seat = pickCandidates.Count == 0 ? -1 : Random.Pick(pickCandidates);
        return seat != -1;
    }

    private void AddOtherLivingSeats<TTest>(List<int> seats, int self, TTest test) where TTest : struct, ISeatTest
    {
        foreach (int seat in AliveCharacterList)
            if (seat != self && test.Passes(CharacterAt(seat))) seats.Add(seat);
    }

    /// <summary>
    /// The living seats, other than <paramref name="except"/>, whose visits tonight include
    /// <paramref name="seat"/>, in a list lent by the match.
    /// </summary>
    public List<int> VisitorsOf(int seat, int except = -1)
    {
        var visitors = Scratch.LendSeatList();
        foreach (int visitor in AliveCharacterList)
            if (visitor != except && CharacterAt(visitor).nowSelectTargetList.Contains(seat)) visitors.Add(visitor);
        return visitors;
    }

    /// <summary>
    /// Fills <paramref name="order"/> with tonight's entries, highest priority first and, at equal
    /// priority, in queue order, so a seed replays exactly. Each key holds the priority's distance below
    /// the highest above the entry's position: sorting plain numbers moves no references, and no two
    /// keys are equal.
    /// </summary>
    private void OrderNightQueue(Span<ulong> order)
    {
        var queue = CollectionsMarshal.AsSpan(NightAbilityList);
        // An insertion sort: a night's queue is short and its entries come mostly in few priorities.
        for (int at = 0; at < order.Length; at++)
        {
            ulong key = ((ulong)((long)int.MaxValue - queue[at].AbilityPriority) << 32) | (uint)at;
            int slot = at;
            for (; slot > 0 && order[slot - 1] > key; slot--) order[slot] = order[slot - 1];
            order[slot] = key;
        }
    }

    private static List<T> Emptied<T>(List<T> list)
    {
        list.Clear();
        return list;
    }

    private void ForEachLiving(Action<BasicCharacter> hook)
    {
        // The length is read afresh at each step, as hooks may change the living.
        for (int i = 0; i < AliveCharacterList.Count; i++) hook(CharacterAt(AliveCharacterList[i]));
    }

    private void CollectTonightsDead()
    {
        TonightDiedCharacterList.Clear();
        var survivors = spareLivingList;
        survivors.Clear();
        foreach (int seat in AliveCharacterList)
        {
            var character = CharacterAt(seat);
            bool dies = !character.IsAlive || (character.IsAttackedTonight && !character.IsProtectedTonight);
            if (!dies)
            {
                survivors.Add(seat);
                continue;
            }
            character.IsAlive = false;
            TonightDiedCharacterList.Add(seat);
        }
        spareLivingList = AliveCharacterList;
        AliveCharacterList = survivors;
    }

    // The bar swaps show the next phase's bar once the old one is gone, reading its text only then, so
    // a move made meanwhile counts; each delegate is made once per match rather than every day.
    private void ShowClaimBar() => stateBarController.Hide(showClaimBar ??= () => ShowPhaseBar(ClaimStateText(), 0f));

    private void ShowLynchBar() => stateBarController.Hide(showLynchBar ??= () => ShowPhaseBar(LynchStateText(), LynchFill()));

    private void ShowPhaseBar(string text, float amount)
    {
        stateBarController.SetText(text);
        stateBarController.SetAmount(amount);
        stateBarController.Show();
    }

    private string ClaimStateText() => ClaimBarText.For(TodayClaimedCount, ClaimLimit);

    private string LynchStateText() => LynchBarText.For(TodayLynchCount, LynchLimit);

    private float LynchFill() => LynchLimit <= 0 ? 1f : (float)TodayLynchCount / LynchLimit;
}
