using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Cli;

/// <summary>
/// A match played in text: the log, the phase bar and the seats as the screen would show them,
/// driven by one command a line. A bad command is explained in one line and changes nothing.
/// </summary>
public sealed class TextMatch
{
    public const string Help = "可用命令：inquire 座位号、execute 座位号、skip、seats、review、quit";
    public const string SolveHelp = "可用命令：inquire 座位号、execute 座位号、skip、seats、hint、review、quit";

    private readonly HeadlessMatch match;
    private readonly TextWriter output;
    private readonly DeductionSolver? solver;
    private bool silent;

    /// <param name="solver">When given, what the player could deduce is printed at each day start and on "hint".</param>
    public TextMatch(LevelData level, CharacterLibrary library, ulong seed, DevLog devLog, TextWriter output,
        IArchievementRelay? savedAchievements = null, ILevelProgress? savedProgress = null, DeductionSolver? solver = null)
    {
        this.output = output;
        this.solver = solver;
        match = new HeadlessMatch(level, library, seed, devLog, savedAchievements, savedProgress);
        match.Presentation.Written += Print;
    }

    public BattleManager Battle => match.Battle;

    /// <summary>Plays until "quit" or the end of the input; true when the player quit.</summary>
    public bool Play(TextReader input)
    {
        Start();
        return Continue(input);
    }

    /// <summary>Night 1, then what can be seen of every seat.</summary>
    public void Start()
    {
        match.Start();
        PrintDayStart();
    }

    /// <summary>
    /// Starts the match and makes the moves of an earlier run, checked to replay, without printing them and
    /// without counting their achievements again; <see cref="Continue"/> plays on from there.
    /// </summary>
    public void Replay(IReadOnlyList<MatchMove> moves)
    {
        silent = true;
        match.Root.IsReplaying = true;
        match.Start();
        foreach (var move in moves) match.Play(move);
        match.Root.IsReplaying = false;
        silent = false;
        output.WriteLine($"继续上次的对局：已重放{moves.Count}步。");
        PrintDayStart();
    }

    /// <summary>Plays on until "quit" or the end of the input; true when the player quit.</summary>
    public bool Continue(TextReader input)
    {
        while (input.ReadLine() is { } line)
        {
            string command = line.Trim();
            if (command.Length == 0) continue;
            output.WriteLine("> " + command);
            if (command == "quit") return true;
            int day = Battle.Day;
            Run(command);
            if (Battle.Day != day && !Battle.IsGameOver) PrintDayStart();
        }
        return false;
    }

    private void Run(string command)
    {
        string[] words = command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string? refusal = (words[0], words.Length) switch
        {
            ("inquire", 2) => WithSeat(words[1], match.Inquire),
            ("execute", 2) => WithSeat(words[1], match.Execute),
            ("inquire" or "execute", _) => $"用法：{words[0]} 座位号",
            ("skip", 1) => match.Skip(),
            ("seats", 1) => PrintSeats(),
            ("review", 1) => Review(),
            ("hint", 1) when solver is not null => PrintSolve(),
            _ => $"未知命令：{command}。{(solver is null ? Help : SolveHelp)}",
        };
        if (refusal is not null) output.WriteLine("！" + refusal);
    }

    private static string? WithSeat(string word, Func<int, string?> move) =>
        int.TryParse(word, out int seat) ? move(seat) : $"座位号应是数字：{word}";

    private string? Review()
    {
        if (match.Review() is { } refusal) return refusal;
        foreach (var character in Battle.CharacterList)
            output.WriteLine(PlainText.FromRichText(
                $"{character.index}号的真实角色是{character.GetRealData().profs}<br>{character.GetClaim()}"));
        return null;
    }

    private string? PrintSeats()
    {
        foreach (var character in Battle.CharacterList) output.WriteLine(SeatLine(character));
        return null;
    }

    private void PrintDayStart()
    {
        PrintSeats();
        if (solver is not null && !Battle.IsGameOver) PrintSolve();
    }

    private string? PrintSolve()
    {
        output.WriteLine("solve " + solver!.Solve(PlayerView.Of(Battle)).ToJson());
        return null;
    }

    private string SeatLine(BasicCharacter character)
    {
        string seat = $"{character.index}号";
        if (Battle.nowPhase == BattleManager.GamePhase.Review || !character.IsAlive)
            return $"{seat} {(character.IsAlive ? "存活" : "死亡")} 真实角色：{character.GetRealData().profs}";
        string shown = character.IsRevealed ? $"自称：{character.GetData().profs}" : "未揭示";
        string inquired = Battle.TodayClaimedCharacterList.Contains(character.index) ? "（今天已问询）" : "";
        return $"{seat} 存活 {shown}{inquired}";
    }

    private void Print(TranscriptEntry entry)
    {
        if (silent) return;
        string text = PlainText.FromRichText(entry.Text);
        switch (entry.What)
        {
            case TranscriptEntry.Kind.Heading: output.WriteLine($"== {text} =="); break;
            case TranscriptEntry.Kind.Line: output.WriteLine(text); break;
            case TranscriptEntry.Kind.PhaseBar: output.WriteLine($"[{text}]"); break;
            case TranscriptEntry.Kind.SkipTip: output.WriteLine($"提示：{text}"); break;
            case TranscriptEntry.Kind.Result: output.WriteLine($"【{text}】"); break;
        }
    }
}
