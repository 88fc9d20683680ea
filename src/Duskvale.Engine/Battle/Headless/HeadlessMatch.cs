using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Battle.Headless;

/// <summary>
/// A whole match without a screen: the level dealt and seated at construction, night 1 at
/// <see cref="Start"/>, and the player's moves as methods that either act or say, in Chinese, why not.
/// </summary>
public sealed class HeadlessMatch
{
    private readonly CharacterLibrary library;
    private readonly DevLog devLog;
    private readonly MatchScratch? scratch;
    private readonly bool keepClues;

    /// <param name="savedAchievements">Where achievements are also recorded, when the match counts in a save.</param>
    /// <param name="savedProgress">Where the level's result is also recorded, when the match counts in a save.</param>
    /// <param name="recordTranscript">False when only the outcome matters, as in simulations.</param>
    /// <param name="scratch">The notes' arena and working lists, when reused from an earlier match that nothing reads any more.</param>
    /// <param name="keepClues">False when nothing will deduce from the notes, as in a simulation whose policy does not.</param>
    public HeadlessMatch(LevelData level, CharacterLibrary library, ulong seed, DevLog? devLog = null,
        IArchievementRelay? savedAchievements = null, ILevelProgress? savedProgress = null, bool recordTranscript = true,
        MatchScratch? scratch = null, bool keepClues = true)
    {
        Presentation = new HeadlessPresentation(recordTranscript);
        Root = new MemoryGameRoot(savedAchievements);
        Progress = new MemoryLevelProgress(savedProgress);
        this.library = library;
        this.devLog = devLog ?? DevLog.Silent;
        this.scratch = scratch;
        this.keepClues = keepClues;
        Battle = Deal(level, seed);
    }

    public BattleManager Battle { get; private set; }

    public HeadlessPresentation Presentation { get; }

    public MemoryGameRoot Root { get; }

    public MemoryLevelProgress Progress { get; }

    /// <summary>
    /// Deals another match at the same table, as if made afresh with the same arguments: for a run of
    /// matches, each done with before the next, that would otherwise build its table again each time.
    /// </summary>
    public void Redeal(LevelData level, ulong seed)
    {
        Presentation.Clear();
        Root.Clear();
        Progress.Clear();
        Battle = Deal(level, seed);
    }

    private BattleManager Deal(LevelData level, ulong seed)
    {
        var battle = new BattleManager(Presentation.Components, Progress, library, new GameRandom(seed), devLog, scratch, keepClues);
        battle.Init(Root, level);
        return battle;
    }

    /// <summary>What the board does once the cards are dealt: the level's texts, then night 1 and its reveal.</summary>
    public void Start()
    {
        Battle.ShowLevelInfo();
        Battle.StartNight();
    }

    /// <summary>Inquires of a seat; null when done, otherwise why it cannot be done now.</summary>
    public string? Inquire(int seat)
    {
        if (RefuseDrag(seat) is { } refusal) return refusal;
        if (Battle.nowPhase != BattleManager.GamePhase.Claim) return "现在是处刑阶段，不能问询。";
        if (Battle.TodayClaimedCharacterList.Contains(seat)) return $"{seat}号今天已经被问询过了。";
        return Battle.CharacterMoveToArea(seat) ? null : "今天的问询次数已经用完了。";
    }

    /// <summary>Executes a seat; null when done, otherwise why it cannot be done now.</summary>
    public string? Execute(int seat)
    {
        if (RefuseDrag(seat) is { } refusal) return refusal;
        if (Battle.nowPhase != BattleManager.GamePhase.Lynch) return "现在是问询阶段，不能处刑。";
        return Battle.CharacterMoveToArea(seat) ? null : "今天的处刑次数已经用完了。";
    }

    /// <summary>Skips the inquiry or the execution phase.</summary>
    public string? Skip()
    {
        if (Battle.IsGameOver) return "对局已经结束。";
        if (!Battle.IsOkToDrag()) return "现在不能跳过。";
        Battle.SkipNowPhase();
        return null;
    }

    /// <summary>Makes one of the player's moves; null when done, otherwise why not.</summary>
    public string? Play(MatchMove move) => move.What switch
    {
        MatchMove.Kind.Inquire => Inquire(move.Seat),
        MatchMove.Kind.Execute => Execute(move.Seat),
        _ => Skip(),
    };

    /// <summary>Enters the review once the match is over.</summary>
    public string? Review()
    {
        if (!Battle.IsGameOver) return "对局还没有结束，不能复盘。";
        if (Battle.nowPhase == BattleManager.GamePhase.Review) return "已经在复盘阶段了。";
        Battle.EnterReviewPhase();
        return null;
    }

    /// <summary>The seats of every seated character of role <paramref name="roleId"/>, in seat order.</summary>
    public List<int> SeatsOf(int roleId) =>
        Battle.CharacterList.Where(character => character.characterId == roleId).Select(character => character.index).ToList();

    private string? RefuseDrag(int seat)
    {
        if (Battle.IsGameOver) return "对局已经结束。";
        if (!Battle.IsOkToDrag()) return "现在不是白天，不能行动。";
        if (Battle.FindCharacter(seat) is not { } character) return $"没有{seat}号。";
        if (!character.IsAlive) return $"{seat}号已经死亡。";
        return null;
    }
}
