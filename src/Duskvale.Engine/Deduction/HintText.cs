/*
 * Turns a solver's answer into the sentences the player reads, keeping no state between calls. For
 * solves the view and settles on one of three outcomes: a seat that is certainly evil, else one
 * that is certainly not, else a short list of suspects. For a certain seat, Reason quotes the
 * notes DecidingClues kept, each worded by Says, and falls back on the seat's revealed or claimed
 * role when there are none. DeductionJournal runs For on a worker thread and uses KnownAtDayStart
 * for its review lines.
 */
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Deduction;

/// <summary>The words of hints and of the review's deduction lines, built from the solver's answer and the clues that bear on it.</summary>
public static class HintText
{
    /// <summary>
    /// Also the opening of the suspects sentence, so it has to stay a complete sentence with its
    /// own full stop.
    /// </summary>
    public const string NothingCertain = "目前还没有能确定的人。";
    private const int SuspectsShown = 3;

    public static string KnownAtDayStart(int day, IReadOnlyList<int> evil) =>
        $"第{day}天开始时，你已能确定{Notes.Seats(evil)}是邪恶阵营";

    /// <summary>One seat the view makes certain and the notes that decide it, or else the most suspect seats.</summary>
    public static Hint For(PlayerView view, DeductionSolver solver, CharacterDataList roles)
    {
        // Throws when the view's match kept no clues. A certain seat costs up to
        // DecidingClues.MaxSolves further solves on top of this one.
        var answer = solver.Solve(view);
        if (answer.CertainEvil.Count > 0)
        {
            int seat = answer.CertainEvil[0];
            // The evil flag must match the list the seat came from: it picks which certainty has
            // to survive while notes are left out.
            return new Hint($"{Notes.Seat(seat)}一定是邪恶阵营：{Reason(view, seat, DecidingClues.For(solver, view, seat, evil: true), roles)}", seat);
        }
        if (answer.CertainNotEvil.Count > 0)
        {
            int seat = answer.CertainNotEvil[0];
            return new Hint($"{Notes.Seat(seat)}一定不是邪恶阵营：{Reason(view, seat, DecidingClues.For(solver, view, seat, evil: false), roles)}", seat);
        }
        // Seats no more suspect than the least suspect one say nothing.
        double least = answer.EvilOdds.Count == 0 ? 0 : answer.EvilOdds.Values.Min();
        // With odds 0.2, 0.2, 0.5 and 0.4 the least is 0.2, so the 0.5 seat is named first, then
        // the 0.4 one. The margin keeps out seats that differ only by rounding, ties go to the
        // lower seat, and equal odds all round leave the list empty.
        var suspects = answer.EvilOdds.Where(pair => pair.Value > least + 1e-9).OrderByDescending(pair => pair.Value)
            .ThenBy(pair => pair.Key).Take(SuspectsShown).Select(pair => pair.Key).ToList();
        return new Hint(suspects.Count == 0 ? NothingCertain : $"{NothingCertain}最可疑的是{Notes.Seats(suspects)}。", null);
    }

    /// <summary>The notes that decide the seat, or else what its claim or the count of roles says.</summary>
    private static string Reason(PlayerView view, int seat, List<(int Writer, Clue Clue)> deciding, CharacterDataList roles)
    {
        // Duplicates are dropped by wording, so a writer's repeated note is quoted once, while the
        // same fact from two writers stays twice because the text names the writer.
        var quoted = deciding.Select(note => $"{Notes.Seat(note.Writer)}的笔记说{Says(note.Clue, view, roles)}").Distinct().ToList();
        if (quoted.Count > 0) return string.Join("；", quoted) + "，而其他的可能都与已知信息矛盾。";
        // A role missing from the data falls through to the next reason instead of failing.
        if (view[seat] is { IsAlive: true, RevealedRoleId: int survivor } && roles.FindData(survivor) is { } shown)
            return $"他被处刑后活了下来，只有{shown.profs}能做到。";
        if (view[seat].ClaimedRoleId is int claim && roles.FindData(claim) is { } claimed)
            return claimed.align.IsEvil()
                ? $"他自称是{claimed.profs}，这个角色属于邪恶阵营。"
                : $"他自称是{claimed.profs}，这与关卡的角色池和已公开的角色不符。";
        return "只有这样，阵营人数才与已知信息相符。";
    }

    /// <summary>
    /// Arms are tried from the top, so the special wordings must stay above the general arm of
    /// their kind: a RoleCount of 0 reads "is not" for one seat and "nobody" for several, and only
    /// other counts reach the numbered form. SameTruth words its two parts by recursion. The last
    /// arm words AtLeastOneEvil, and would also catch any kind added without an arm.
    /// </summary>
    private static string Says(Clue clue, PlayerView view, CharacterDataList roles) => clue.Kind switch
    {
        ClueKind.RoleCount or ClueKind.AtMostRole when clue.Count == 0 && clue.Seats.Count == 1 =>
            $"{Notes.Seat(clue.Seats[0])}的真实角色不是{RoleWords(clue, roles)}",
        ClueKind.RoleCount or ClueKind.AtLeastRole when clue.Count == 1 && clue.Seats.Count == 1 =>
            $"{Notes.Seat(clue.Seats[0])}的真实角色是{RoleWords(clue, roles)}",
        ClueKind.RoleCount or ClueKind.AtMostRole when clue.Count == 0 => $"{Among(clue, view)}没有人的真实角色是{RoleWords(clue, roles)}",
        ClueKind.RoleCount => $"{Among(clue, view)}有{clue.Count}人的真实角色是{RoleWords(clue, roles)}",
        ClueKind.AtLeastRole => $"{Among(clue, view)}至少有{clue.Count}人的真实角色是{RoleWords(clue, roles)}",
        ClueKind.AtMostRole => $"{Among(clue, view)}至多有{clue.Count}人的真实角色是{RoleWords(clue, roles)}",
        ClueKind.NotAlign => $"{Notes.Seat(clue.Seats[0])}不是{AlignWord(clue.Align)}",
        ClueKind.IsAlign => $"{Notes.Seat(clue.Seats[0])}是{AlignWord(clue.Align)}",
        ClueKind.EvilCount => $"{Notes.Seats(clue.Seats.Order())}中有{clue.Count}人是邪恶阵营",
        ClueKind.SameSide => $"{Notes.Seats(clue.Seats)}{(clue.Count == 1 ? "阵营相同" : "阵营不同")}",
        ClueKind.AtLeastEvil => $"{Notes.Seats(clue.Seats.Order())}中至少有{clue.Count}人是邪恶阵营",
        ClueKind.SameTruth =>
            $"「{Says(clue.Parts![0], view, roles)}」与「{Says(clue.Parts[1], view, roles)}」{(clue.Count == 1 ? "同真或同假" : "恰有一句为真")}",
        ClueKind.Visited => $"{Notes.Seat(clue.Seats[0])}在夜里访问了{Notes.Seat(clue.Seats[1])}",
        ClueKind.WentOut when clue.Seats.Count == 1 =>
            $"{Notes.Seat(clue.Seats[0])}在夜里{(clue.Count == 0 ? "没有外出访问" : "外出访问过")}",
        ClueKind.WentOut when clue.Count == 0 => $"{Notes.Seats(clue.Seats.Order())}在夜里都没有外出访问",
        ClueKind.WentOut when clue.Count == clue.Seats.Count => $"{Notes.Seats(clue.Seats.Order())}在夜里都外出访问过",
        ClueKind.WentOut => $"{Notes.Seats(clue.Seats.Order())}中有{clue.Count}人在夜里外出访问过",
        ClueKind.VisitCount when clue.Count == 0 => $"{Notes.Seat(clue.Seats[0])}在夜里没有外出访问",
        ClueKind.VisitCount => $"{Notes.Seat(clue.Seats[0])}在夜里访问了{clue.Count}人",
        ClueKind.LargestSide => $"{Notes.Seats(clue.Seats)}中同一阵营的人最多有{clue.Count}人",
        _ => $"{Notes.Seats(clue.Seats.Order())}中至少有一人是邪恶阵营",
    };

    /// <summary>"本局" for every seat of the match, else the seats: "2号、5号中".</summary>
    private static string Among(Clue clue, PlayerView view) =>
        clue.Seats.Count == view.Seats.Count ? "本局" : $"{Notes.Seats(clue.Seats.Order())}中";

    /// <summary>"医生", or "医生、护士或教父".</summary>
    private static string RoleWords(Clue clue, CharacterDataList roles)
    {
        // Sorted because a set promises no order, which keeps the wording of equal clues
        // identical. An id without data is shown as its number.
        var names = clue.Roles!.Order().Select(id => roles.FindData(id)?.profs ?? $"{id}").ToList();
        // The short case also covers an empty set, where taking the last name would throw.
        return names.Count < 2 ? string.Concat(names) : $"{string.Join("、", names[..^1])}或{names[^1]}";
    }

    /// <summary>
    /// Both evil teams share the last wording, as clues count them as one side.
    /// </summary>
    private static string AlignWord(CharacterAlign align) => align switch
    {
        CharacterAlign.Town => "镇民",
        CharacterAlign.Neutral => "中立阵营",
        _ => "邪恶阵营",
    };
}
