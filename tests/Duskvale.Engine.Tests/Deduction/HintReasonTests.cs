using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>A hint's reason quotes the notes that decide its seat, not every note that happens to name it.</summary>
public class HintReasonTests
{
    private const int Informant = RoleIds.Informant, Investigator = RoleIds.Investigator, Godfather = RoleIds.BasicMafia;

    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    private static readonly DeductionSolver Solver = new(new RoleBook(Matches.Library()));

    private static readonly IReadOnlyList<int> Table = [1, 2, 3, 4];

    // Seat 2 claims the Investigator, 3 an Informant; the notes are all seat 1's.
    public static TheoryData<string, Clue[], string[], string[]> Notes => new()
    {
        {
            "a count of the whole table that decides it",
            [Clue.RoleCount(Table, Only(Investigator), 0)],
            ["2号一定是邪恶阵营", "1号的笔记说本局没有人的真实角色是{Investigator}"], []
        },
        {
            "a count of the whole table that clears a seat",
            [Clue.RoleCount(Table, Only(Informant), 3)],
            ["3号一定不是邪恶阵营", "1号的笔记说本局有3人的真实角色是{Informant}"], []
        },
        {
            "a count of the whole table that holds in every world anyway",
            [Clue.RoleCount(Table, Only(Godfather), 1), Clue.AtLeastRole([2], Only(Godfather), 1)],
            ["2号一定是邪恶阵营", "1号的笔记说2号的真实角色是{Godfather}"], ["本局"]
        },
        {
            "a count of the whole table and a note on the seat, either enough alone",
            [Clue.RoleCount(Table, Only(Investigator), 0), Clue.AtMostRole([2], Only(Investigator), 0)],
            ["2号一定是邪恶阵营", "1号的笔记说2号的真实角色不是{Investigator}"], ["本局"]
        },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void The_reason_quotes_only_the_notes_without_which_the_seat_is_not_certain(string _, Clue[] notes, string[] quoted, string[] left)
    {
        var hint = HintText.For(View(notes), Solver, Roles);
        foreach (string words in quoted) Assert.Contains(Named(words), hint.Text);
        foreach (string words in left) Assert.DoesNotContain(words, hint.Text);
    }

    [Fact]
    public void A_seat_certain_without_any_note_is_explained_by_the_count_of_roles()
    {
        // 2 and 3 both claim the only Investigator, so one of them is the Godfather and 4 is not, whatever the count says.
        var hint = HintText.For(View([Clue.RoleCount(Table, Only(Investigator), 1)], thirdClaim: Investigator), Solver, Roles);
        Assert.Equal(4, hint.Seat);
        Assert.DoesNotContain("笔记", hint.Text);
    }

    private static HashSet<int> Only(int role) => [role];

    private static string Named(string words) => words
        .Replace("{Informant}", Roles.FindData(Informant)!.profs)
        .Replace("{Investigator}", Roles.FindData(Investigator)!.profs)
        .Replace("{Godfather}", Roles.FindData(Godfather)!.profs);

    /// <summary>
    /// Town: three seats of up to three Informants and one Investigator; Mafia: one Godfather. Seat 1 is
    /// a dead Informant whose notes are given, 2 claims the Investigator, 3 <paramref name="thirdClaim"/>, 4 is unseen.
    /// </summary>
    private static PlayerView View(Clue[] notes, int thirdClaim = Informant)
    {
        return new PlayerView(Matches.InformantTable(), 2, 3, 1, 0,
        [
            new SeatView(1, false, null, Informant, false, "", notes),
            new SeatView(2, true, Investigator, null, false, "", []),
            new SeatView(3, true, thirdClaim, null, false, "", []),
            new SeatView(4, true, null, null, false, "", []),
        ]);
    }
}
