/*
 * Checks clues about roles and visits from three sides. Seeded matches are played to compare each
 * new clue with the words added to its writer's draft, and an honest writer's clue also with the
 * real cast. Hand-made rows of seats then test when a role count can still hold. Last, a small
 * fixed table, built by View around one clue from a dead Informant, is given to the solver and to
 * the hint text, to see who is proved evil and how the clue is put into words.
 */
using System.Text.RegularExpressions;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>
/// The notes that tell of roles, disguises, killers and visits, and the reporter's alternating reports: each
/// clue says what its note says, seat for seat, and an honest writer's clue holds on the real cast.
/// </summary>
public class RoleClueTests
{
    /// <summary>
    /// Every row of Writers plays all 200 seeds, because the counts of honest and faked notes are
    /// judged over the whole run.
    /// </summary>
    private const int Seeds = 200, LastDay = 8;

    /// <summary>
    /// Turns role ids into the names that stand in the notes and hints.
    /// </summary>
    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    /// <summary>
    /// Asked by HoldsOnRealCast whether a role fools detection.
    /// </summary>
    private static readonly RoleBook Book = new(Matches.Library());

    // the last column: whether a disguise of the role writes the note too
    public static TheoryData<int, (int Id, int Count)[], bool> Writers => new()
    {
        { RoleIds.Archivist, [(RoleIds.Archivist, 1), (RoleIds.Doctor, 2), (RoleIds.Informant, 1), (RoleIds.BasicMafia, 1), (RoleIds.Cleaner, 1)], true },
        { RoleIds.Locator, [(RoleIds.Locator, 2), (RoleIds.Doctor, 1), (RoleIds.BasicMafia, 1), (RoleIds.Cleaner, 1), (RoleIds.Accomplice, 1)], true },
        { RoleIds.Doorman, [(RoleIds.Doorman, 2), (RoleIds.Doctor, 2), (RoleIds.BasicMafia, 1), (RoleIds.Escort, 1)], true },
        { RoleIds.WeatherMan, [(RoleIds.WeatherMan, 2), (RoleIds.Doctor, 2), (RoleIds.FrontMen, 1), (RoleIds.BasicMafia, 1)], true },
        { RoleIds.Alcoholic, [(RoleIds.Alcoholic, 2), (RoleIds.Doctor, 2), (RoleIds.Escort, 1), (RoleIds.BasicMafia, 1)], true },
        { RoleIds.Witness, [(RoleIds.Witness, 2), (RoleIds.Doctor, 2), (RoleIds.Vigilante, 1), (RoleIds.BasicMafia, 1)], true },
        { RoleIds.Coroner, [(RoleIds.Coroner, 2), (RoleIds.Doctor, 1), (RoleIds.Vigilante, 1), (RoleIds.BasicMafia, 1)], true },
        { RoleIds.Nurse, [(RoleIds.Nurse, 2), (RoleIds.Doctor, 1), (RoleIds.Vigilante, 1), (RoleIds.BasicMafia, 1)], false },
        { RoleIds.TabloidReporter, [(RoleIds.TabloidReporter, 2), (RoleIds.Doctor, 2), (RoleIds.Informant, 1), (RoleIds.BasicMafia, 1)], true },
        { RoleIds.InformationSeller, [(RoleIds.InformationSeller, 2), (RoleIds.Doctor, 2), (RoleIds.BasicMafia, 2)], true },
        { RoleIds.Lookout, [(RoleIds.Lookout, 2), (RoleIds.Doctor, 2), (RoleIds.BasicMafia, 1), (RoleIds.Escort, 1)], true },
        { RoleIds.Tracker, [(RoleIds.Tracker, 2), (RoleIds.Doctor, 2), (RoleIds.BasicMafia, 1), (RoleIds.Cleaner, 1)], true },
        { RoleIds.Watcher, [(RoleIds.Watcher, 2), (RoleIds.Doctor, 1), (RoleIds.Diarist, 1), (RoleIds.BasicMafia, 1), (RoleIds.Escort, 1)], true },
        { RoleIds.Socialite, [(RoleIds.Socialite, 2), (RoleIds.Doctor, 1), (RoleIds.Diarist, 1), (RoleIds.BasicMafia, 1), (RoleIds.Escort, 1)], true },
        { RoleIds.Diarist, [(RoleIds.Diarist, 2), (RoleIds.Doctor, 2), (RoleIds.BasicMafia, 1), (RoleIds.Escort, 1)], false },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_note_and_its_clue_agree_and_an_honest_writers_clue_holds_on_the_real_cast(int writerId, (int Id, int Count)[] cast, bool disguiseWrites)
    {
        // These count steps at which a writer gained clues, not the clues: two clues gained in one
        // step add one.
        int honest = 0, faked = 0;
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var match = Matches.Started(Matches.Level(cast), seed);
            // A disguised character is watched through its FakingCharacter, which keeps its own
            // draft and clues. The list is made once, when the match has started.
            var writers = match.Battle.CharacterList.Select(character => character.FakingCharacter ?? character)
                .Where(writer => writer.characterId == writerId).ToList();
            var seen = writers.ToDictionary(writer => writer, writer => (writer.HiddenDraft, writer.HiddenClues.Count));
            foreach (var _ in match.InquireEverySeat(LastDay))
                foreach (var writer in writers)
                {
                    var (draft, clues) = seen[writer];
                    if (writer.HiddenClues.Count > clues)
                    {
                        // When the draft only grew, the new tail alone is compared, so an older
                        // note with the same words cannot vouch for a new clue. A draft that was
                        // rewritten no longer starts with the old text and is compared whole.
                        string added = writer.HiddenDraft.StartsWith(draft) ? writer.HiddenDraft[draft.Length..] : writer.HiddenDraft;
                        foreach (var clue in writer.HiddenClues.Skip(clues))
                        {
                            AssertSays(match.Battle, writer, clue, added);
                            // A disguise may write what is untrue, so its clues are checked
                            // against its words only. An honest clue is checked at the step it
                            // appears, against the cast as it stands then.
                            if (!writer.IsFaking) Assert.True(HoldsOnRealCast(match.Battle, clue), $"seed {seed}: {clue} against {added}");
                        }
                        if (writer.IsFaking) faked++;
                        else honest++;
                    }
                    // The snapshot moves on even when no clue came, so that text written meanwhile
                    // is not counted as part of the next clue's note.
                    seen[writer] = (writer.HiddenDraft, writer.HiddenClues.Count);
                }
        }
        // The comparison with disguiseWrites binds tighter than &&, so this asks for an honest
        // note, and for faked notes exactly when the row expects them. A row with false therefore
        // fails on a single faked note.
        Assert.True(honest > 0 && faked > 0 == disguiseWrites, $"{honest} honest and {faked} faked notes");
    }

    // seats: what each may hold, "-" a role outside the clue's, "R" one of them, "R-" either, "?" not placed, "c" converted
    [Theory]
    [InlineData(ClueKind.RoleCount, "R - -", 1, true)]
    [InlineData(ClueKind.RoleCount, "R R -", 1, false)]
    [InlineData(ClueKind.RoleCount, "R R- -", 1, true)]
    [InlineData(ClueKind.RoleCount, "- - -", 1, false)]
    [InlineData(ClueKind.RoleCount, "- ? -", 1, true)]
    [InlineData(ClueKind.RoleCount, "- c -", 1, true)]
    [InlineData(ClueKind.RoleCount, "- - -", 0, true)]
    [InlineData(ClueKind.AtLeastRole, "- R- -", 1, true)]
    [InlineData(ClueKind.AtLeastRole, "- R -", 2, false)]
    [InlineData(ClueKind.AtLeastRole, "R R -", 2, true)]
    [InlineData(ClueKind.AtMostRole, "R R -", 1, false)]
    [InlineData(ClueKind.AtMostRole, "R R- ?", 1, true)]
    [InlineData(ClueKind.AtMostRole, "- - -", 0, true)]
    public void A_role_count_holds_while_the_seats_sure_of_the_roles_and_those_unsure_leave_room(ClueKind kind, string seats, int count, bool holds)
    {
        // Two made-up role ids are enough, since the clue only asks whether a seat's possible
        // roles lie inside its own set, outside it, or both.
        const int Named = 1, Other = 2;
        var cells = seats.Split(' ');
        // Only "?" gets -1, the mark of a seat not placed. A converted seat "c" has an align but,
        // like "?", a null role set, so it may count either way.
        sbyte[] aligns = cells.Select(cell => cell == "?" ? (sbyte)-1 : (sbyte)CharacterAlign.Town).ToArray();
        var roles = cells.Select(cell => cell switch
        {
            "R" => new HashSet<int> { Named },
            "-" => new HashSet<int> { Other },
            "R-" => new HashSet<int> { Named, Other },
            _ => (IReadOnlySet<int>?)null,
        }).ToArray();
        // Seats are numbered from 0 here, straight into the arrays. With "R R- -" one seat is sure
        // and a second possible, so a count of 1 still fits; with "R R -" two are sure and 1 is
        // already exceeded.
        var clue = new Clue(kind, Enumerable.Range(0, cells.Length).ToArray(), Count: count, Roles: new HashSet<int> { Named });
        Assert.Equal(holds, clue.Admits(aligns, new bool[cells.Length], roles));
    }

    /// <summary>
    /// Short names for the rows below; the Investigator is also what seats 2 and 3 claim when View
    /// is given no other claim.
    /// </summary>
    private const int Informant = RoleIds.Informant, Investigator = RoleIds.Investigator, Godfather = RoleIds.BasicMafia;

    private static readonly DeductionSolver Solver = new(new RoleBook(Matches.Library()));

    /// <summary>
    /// Each row gives the clue, the seats proved evil and the seats proved not evil. In the third
    /// row neither 3 nor 4 is the Godfather, so 2 must be. The last row repeats what the level
    /// already says about the Investigator: it cannot tell 2 from 3, and only 4 is cleared.
    /// </summary>
    public static TheoryData<Clue, int[], int[]> Counted => new()
    {
        // 2 and 3 both claim the only Investigator, so one of them is the Godfather in disguise
        { Clue.RoleCount([2], new HashSet<int> { Godfather }, 0), [3], [2, 4] },
        { Clue.AtLeastRole([2], new HashSet<int> { Godfather }, 1), [2], [3, 4] },
        { Clue.AtMostRole([3, 4], new HashSet<int> { Godfather }, 0), [2], [3, 4] },
        { Clue.RoleCount([1, 2, 3, 4], new HashSet<int> { Investigator }, 1), [], [4] },
    };

    [Theory]
    [MemberData(nameof(Counted))]
    public void A_role_count_in_an_honest_note_settles_who_lies(Clue clue, int[] evil, int[] notEvil)
    {
        var answer = Solver.Solve(View(clue));
        // The certain seats mean something only if the search ran to its end and found at least
        // one world that fits the view.
        Assert.True(answer.Complete && answer.Worlds > 0);
        Assert.Equal(evil, answer.CertainEvil);
        Assert.Equal(notEvil, answer.CertainNotEvil);
    }

    [Theory]
    [InlineData(ClueKind.AtLeastRole, new[] { 2 }, Godfather, 1, "1号的笔记说2号的真实角色是{0}")]
    [InlineData(ClueKind.AtMostRole, new[] { 2 }, Investigator, 0, "1号的笔记说2号的真实角色不是{0}")]
    [InlineData(ClueKind.AtMostRole, new[] { 2, 4 }, Investigator, 0, "1号的笔记说2号、4号中没有人的真实角色是{0}")]
    [InlineData(ClueKind.RoleCount, new[] { 1, 2 }, Godfather, 1, "1号的笔记说1号、2号中有1人的真实角色是{0}")]
    public void A_hint_quotes_a_role_count_note_in_words(ClueKind kind, int[] seats, int role, int count, string words)
    {
        // The same kind of clue is worded by its numbers: at most 0 on one seat reads as "is not",
        // and on two seats as "none of them is".
        var view = View(new Clue(kind, seats, Count: count, Roles: new HashSet<int> { role }));
        var hint = HintText.For(view, Solver, Roles);
        Assert.Contains(string.Format(words, Roles.FindData(role)!.profs), hint.Text);
    }

    // In the view's level the Investigator goes out every night, the Godfather may, an Informant never does.
    private static readonly LevelRoleSets Sets = new(Level(), Matches.Library());

    /// <summary>
    /// Each row gives the clue, the role that 2 and 3 claim, the seats proved evil and those proved
    /// not evil. Seat 4 is cleared even without news when both claim the only Investigator, as one
    /// of them must lie. Up to three Informants fit, so two Informant claims can both be true and
    /// leave 4 open, as in the last row.
    /// </summary>
    public static TheoryData<Clue, int, int[], int[]> Visits => new()
    {
        { Clue.Visited(2, 4, Sets), Informant, [2], [3, 4] },
        { Clue.WentOut([3], 1, Sets), Informant, [3], [2, 4] },
        { Clue.WentOut([2], 0, Sets), Investigator, [2], [3, 4] },
        { Clue.VisitCount(2, 0, Sets), Investigator, [2], [3, 4] },
        { Clue.VisitCount(2, 1, Sets), Informant, [2], [3, 4] },
        // an Investigator visits one seat a night, the Godfather may visit more
        { Clue.VisitCount(2, 2, Sets), Investigator, [2], [3, 4] },
        { Clue.VisitCount(2, 1, Sets), Investigator, [], [4] },
        // both claims go out, and one of the two must stay home: no news
        { Clue.WentOut([2, 3], 1, Sets), Investigator, [], [4] },
        // a Godfather may stay home as well as an Informant
        { Clue.WentOut([2], 0, Sets), Informant, [], [] },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_visit_in_an_honest_note_tells_who_lies_by_the_roles_that_go_out(Clue clue, int claim, int[] evil, int[] notEvil)
    {
        // The claim decides how the visit is read: staying home exposes a claimed Investigator,
        // while going out exposes a claimed Informant.
        var answer = Solver.Solve(View(clue, claim));
        Assert.True(answer.Complete && answer.Worlds > 0);
        Assert.Equal(evil, answer.CertainEvil);
        Assert.Equal(notEvil, answer.CertainNotEvil);
    }

    [Fact]
    public void A_hint_quotes_a_visit_note_in_words()
    {
        // Only the start of the hint is compared, up to the comma after the quoted note, so the
        // reasoning that follows it may be reworded freely.
        Assert.StartsWith("2号一定是邪恶阵营：1号的笔记说2号在夜里访问了4号，",
            HintText.For(View(Clue.Visited(2, 4, Sets), Informant), Solver, Roles).Text);
        Assert.StartsWith("2号一定是邪恶阵营：1号的笔记说2号在夜里没有外出访问，",
            HintText.For(View(Clue.WentOut([2], 0, Sets), Investigator), Solver, Roles).Text);
        Assert.StartsWith("2号一定是邪恶阵营：1号的笔记说2号在夜里访问了2人，",
            HintText.For(View(Clue.VisitCount(2, 2, Sets), Investigator), Solver, Roles).Text);
        // Two seats with a count of 2 read as "both went out". Seat 3 claims Informant, a role
        // that never goes out, and so it is the liar.
        Assert.StartsWith("3号一定是邪恶阵营：1号的笔记说3号、4号在夜里都外出访问过，",
            HintText.For(View(Clue.WentOut([3, 4], 2, Sets), Informant), Solver, Roles).Text);
    }

    /// <summary>
    /// Town: up to three Informants and one Investigator, three seats; Mafia: one Godfather. Seat 1 is a
    /// dead Informant whose note is the clue, 2 and 3 claim <paramref name="claim"/>, 4 is unseen.
    /// </summary>
    private static PlayerView View(Clue clue, int claim = Investigator) => new(Level(), 2, 3, 1, 0,
    [
        new SeatView(1, false, null, Informant, false, "", [clue]),
        new SeatView(2, true, claim, null, false, "", []),
        new SeatView(3, true, claim, null, false, "", []),
        new SeatView(4, true, null, null, false, "", []),
    ]);

    /// <summary>
    /// Sets and View both build on this level, so the visitor groups in a clue belong to the same
    /// table as the seats it is asked about.
    /// </summary>
    private static LevelData Level() => Matches.InformantTable();

    /// <summary>
    /// Asks the clue about a cast with nothing left open: each seat is placed and has one possible
    /// role, so a count can be met only exactly as the clue states it.
    /// </summary>
    private static bool HoldsOnRealCast(BattleManager battle, Clue clue)
    {
        int seats = battle.CharacterList.Count;
        // Seats are numbered from 1, so the arrays are one longer than the cast and slot 0 belongs
        // to no seat.
        var aligns = new sbyte[seats + 1];
        var fools = new bool[seats + 1];
        var roles = new IReadOnlySet<int>?[seats + 1];
        foreach (var character in battle.CharacterList)
        {
            aligns[character.index] = (sbyte)character.GetRealData().align;
            fools[character.index] = Book[character.characterId].FoolsDetection;
            // The role is that of the character in the list itself, not of its FakingCharacter, so
            // a disguise counts as what it hides.
            roles[character.index] = new HashSet<int> { character.characterId };
        }
        return clue.Admits(aligns, fools, roles);
    }

    /// <summary>
    /// The writer's type picks the wording to expect. Each case ties the clue's kind, seats and
    /// count to that wording, so a change to a role's note has to be followed here.
    /// </summary>
    private static void AssertSays(BattleManager battle, BasicCharacter writer, Clue clue, string note)
    {
        // Clues that carry no roles, such as visits, give an empty set here and are checked by
        // their seats and counts.
        var names = clue.Roles?.Select(id => Roles.FindData(id)!.profs).ToHashSet() ?? [];
        var others = battle.CharacterList.Select(character => character.index).Where(seat => seat != writer.index);
        switch (writer)
        {
            case Archivist:
                Assert.Equal(battle.CharacterList.Select(character => character.index), clue.Seats);
                Assert.Contains($"本局有{clue.Count}位{Assert.Single(names)}。", note);
                break;
            case Locator:
                Assert.Equal(battle.CharacterList.Select(character => character.index), clue.Seats);
                // Reads the note's list into counts by role name: "1位A、2位B！" gives A 1 and B 2.
                // ToDictionary throws if a name is listed twice.
                var listed = Regex.Matches(note, @"(\d+)位([^、！]+)").ToDictionary(entry => entry.Groups[2].Value, entry => int.Parse(entry.Groups[1].Value));
                Assert.Equal(listed[Assert.Single(names)], clue.Count);
                break;
            case Doorman:
                Assert.Equal(others, clue.Seats);
                var seen = Regex.Match(note, @"，([^，]+)访问了\[").Groups[1].Value.Split('、');
                Assert.Equal(names, seen.ToHashSet());
                // The names are compared as a set but the count by the length of the list, so
                // repeated roles matter: "A、A、B" has two names and needs a count of 3.
                Assert.Equal(seen.Length, clue.Count);
                break;
            case WeatherMan:
                string verdict = clue.Kind == ClueKind.AtLeastRole ? "中存在伪装角色！" : "不是伪装的角色。";
                Assert.Contains(Notes.VisitedSeats(clue.Seats) + verdict, note);
                // Finding a disguise is "at least 1" among the visited seats and finding none is a
                // count of 0, so the kind settles both the words and the number.
                Assert.Equal(clue.Kind == ClueKind.AtLeastRole ? 1 : 0, clue.Count);
                break;
            case InformationSeller:
                Assert.Contains(clue.Kind == ClueKind.AtLeastRole ? "是伪装的角色。" : InformationSeller.NoneLeftText, note);
                // The seller's own seat must stay out of the clue, whichever of the two sentences
                // was written.
                Assert.DoesNotContain(writer.index, clue.Seats);
                break;
            case Witness:
                Assert.Contains($"{string.Join("，", clue.Seats.Select(Notes.Seat))}至少有一人攻击了他人。", note);
                Assert.Equal((ClueKind.AtLeastRole, 1), (clue.Kind, clue.Count));
                break;
            case Coroner:
                // A count equal to the number of seats makes "at least" mean all of them: with
                // three seats named, three must be killers.
                Assert.Equal((ClueKind.AtLeastRole, clue.Seats.Count), (clue.Kind, clue.Count));
                // This wording names no seats to compare, so only the writer's absence from the
                // clue is checked.
                if (note.Contains("场上所有人都曾杀死他人")) Assert.DoesNotContain(writer.index, clue.Seats);
                else Assert.Contains($"中，{Notes.VisitedSeats(clue.Seats)}在本晚前杀死过他人。", note);
                break;
            case Nurse:
                Assert.Contains($"访问{Notes.VisitedSeat(Assert.Single(clue.Seats))}，保护了被对方攻击的人！", note);
                Assert.Equal((ClueKind.AtLeastRole, 1), (clue.Kind, clue.Count));
                break;
            case TabloidReporter:
                Assert.Equal(ClueKind.SameTruth, clue.Kind);
                Assert.EndsWith(Statement(clue.Parts![1]), note);
                // The last night number in the added text is the night of the new report, which
                // the clue pairs with an earlier one.
                int day = int.Parse(Regex.Matches(note, @"第(\d+)晚")[^1].Groups[1].Value);
                // Some earlier night must carry the first statement, an even number of nights back
                // when Count is 1 and an odd number otherwise. For night 4 that is night 2, or
                // else night 1 or 3. On night 1 the range is empty and the check fails, as there
                // is nothing to pair with.
                Assert.Contains(Enumerable.Range(1, day - 1), night => (day - night) % 2 == 0 == (clue.Count == 1)
                    && writer.HiddenDraft.Contains(Notes.Night(night, Statement(clue.Parts[0]))));
                break;
            case Lookout:
                Assert.Equal(ClueKind.Visited, clue.Kind);
                // The order of the seats matters: the first is the visitor and the second the one
                // visited.
                Assert.Contains($"访问{Notes.VisitedSeat(clue.Seats[1])}，{Notes.Seat(clue.Seats[0])}访问了{Notes.VisitedSeat(clue.Seats[1])}。", note);
                AssertReadsVisitors(battle, clue);
                break;
            case Tracker:
                // The note speaks of whom the seat visited by camp, but the clue keeps only that
                // this one seat went out.
                Assert.Equal((ClueKind.WentOut, 1), (clue.Kind, clue.Count));
                Assert.Contains($"{Notes.VisitedSeat(Assert.Single(clue.Seats))}访问了不同阵营！", note);
                AssertReadsVisitors(battle, clue);
                break;
            case Watcher:
                Assert.Equal(ClueKind.VisitCount, clue.Kind);
                // A count of 0 has its own sentence, so it cannot be checked with the number put
                // into the usual one.
                Assert.Contains(Notes.VisitedSeat(Assert.Single(clue.Seats)) + (clue.Count == 0 ? "没有外出访问。" : $"访问了{clue.Count}人。"), note);
                AssertReadsVisitors(battle, clue);
                break;
            case Socialite:
                // The clue covers two seats and its count says how many of them went out, without
                // saying which.
                Assert.Equal((ClueKind.WentOut, 2), (clue.Kind, clue.Seats.Count));
                Assert.Contains($"{Notes.VisitedSeats(clue.Seats)}中，有{clue.Count}人外出访问。", note);
                AssertReadsVisitors(battle, clue);
                break;
            case Diarist:
                Assert.Equal((ClueKind.Visited, writer.index), (clue.Kind, clue.Seats[1]));
                Assert.Contains("在他死后，他的日记被发现：", note);
                // Collects the visitors of all the nights in the diary, splitting a run such as
                // "2号、3号" into seats. The clue names no night, so its visitor may come from any of
                // them.
                var diary = Regex.Matches(note, @"被((?:\d+号、?)+)访问。").SelectMany(night => night.Groups[1].Value.Split('、'));
                Assert.True(diary.Contains(Notes.Seat(clue.Seats[0])), $"{clue} against {note}");
                AssertReadsVisitors(battle, clue);
                break;
            case Alcoholic:
                // The note does not say who tried, so the clue can only claim one such role
                // somewhere among the other seats.
                Assert.Equal(others, clue.Seats);
                Assert.Equal((ClueKind.AtLeastRole, 1), (clue.Kind, clue.Count));
                Assert.Contains("有人试图灌醉他。", note);
                break;
            default:
                // A role added to Writers without a case here fails at its first clue and does not
                // pass unchecked.
                Assert.Fail($"no words for {writer.GetType().Name}");
                break;
        }
    }

    /// <summary>A visit clue reads the groups of roles that go out, those of the match itself.</summary>
    private static void AssertReadsVisitors(BattleManager battle, Clue clue) => Assert.Same(battle.RoleSets, clue.Sets);

    /// <summary>A reporter's words for a side fact about one seat.</summary>
    private static string Statement(Clue fact) => Notes.Seat(fact.Seats[0]) + (fact.Kind, fact.Align) switch
    {
        (ClueKind.IsAlign, CharacterAlign.Town) => "是镇民。",
        (ClueKind.NotAlign, CharacterAlign.Town) => "不是镇民。",
        (ClueKind.IsAlign, _) => "是邪恶阵营。",
        _ => "是非邪恶阵营。",
    };
}
