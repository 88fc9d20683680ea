using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>Small views whose answers can be worked out by hand: four seats, two Informants, an Investigator, one Mafia member.</summary>
public class SolverTests
{
    private const int Informant = 12, Investigator = 31, Godfather = 200, FrontMen = 207, Impostor = 205;

    private static readonly DeductionSolver Solver = new(new RoleBook(Matches.Library()));

    public static TheoryData<string, int[], int[]> Cases => new()
    {
        // view: seat by seat, "?" unseen, "c31" claims role 31, "d31" dead as role 31; "/" then that seat's clue
        { "? ? ? ?", [], [] },
        { "c31 c31 ? ?", [], [3, 4] },                     // two Investigators where one may be dealt: one of them lies
        { "d31/not-evil:2 ? ? ?", [], [2] },               // a dead Investigator is honest
        { "d31/evil:2 ? ? ?", [2], [3, 4] },
        { "c31/evil:2 ? ? ?", [], [3, 4] },                // a living claimant may be the liar itself
        { "d31/count:2,3=0 c12 ? ?", [4], [2, 3] },        // nobody evil among 2 and 3 leaves only 4
        { "? ? c207 ?", [3], [1, 2, 4] },                  // the Mafia's front man shows his own role
        { "d31/least:2,3=1 c12 ? ?", [], [4] },            // someone evil among 2 and 3 clears 4
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Certain_answers_follow_from_pools_claims_reveals_and_honest_clues(string view, int[] evil, int[] notEvil)
    {
        var answer = Solver.Solve(View(view, mafia: view.Contains("207") ? FrontMen : Godfather));
        Assert.True(answer.Complete);
        Assert.True(answer.Worlds > 0);
        Assert.Equal(evil, answer.CertainEvil);
        Assert.Equal(notEvil, answer.CertainNotEvil);
    }

    // aligns: seat by seat, T Town, N Neutral, M Mafia, ? unknown, f a Town seat whose role fools detection
    [Theory]
    [InlineData("M M T", 2, true)]
    [InlineData("M N T", 2, false)]
    [InlineData("M ? T", 2, true)]
    [InlineData("M f T", 2, true)]
    [InlineData("T T T", 1, false)]
    public void At_least_so_many_evil_holds_while_enough_seats_are_or_may_be_evil(string seats, int count, bool holds)
    {
        var (aligns, fools) = SeatCells.Parse(seats);
        Assert.Equal(holds, Clue.AtLeastEvil(Enumerable.Range(0, aligns.Length), count).ToClue().Admits(aligns, fools, new IReadOnlySet<int>?[aligns.Length]));
    }

    [Fact]
    public void A_role_that_fools_detection_keeps_a_clue_about_its_seat_from_binding()
    {
        var answer = Solver.Solve(View("d31/not-evil:2 ? ? ?", mafia: Impostor));
        Assert.DoesNotContain(2, answer.CertainNotEvil);
    }

    [Fact]
    public void Odds_weigh_the_seats_as_the_dealer_deals_them()
    {
        var blank = Solver.Solve(View("? ? ? ?", Godfather));
        Assert.All(blank.EvilOdds.Values, odds => Assert.Equal(0.25, odds, 3));
        var pointed = Solver.Solve(View("c31/evil:2 ? ? ?", Godfather));
        Assert.True(pointed.EvilOdds[2] > pointed.EvilOdds[3]);
    }

    [Fact]
    public void The_real_world_is_admitted_and_a_world_against_a_reveal_is_not()
    {
        var view = View("d31/evil:2 ? ? ?", Godfather);
        SeatTruth Role(int id) => new(id, false);
        Assert.True(Solver.Admits(view, [Role(Investigator), Role(Godfather), Role(Informant), Role(Informant)]));
        Assert.False(Solver.Admits(view, [Role(Investigator), Role(Informant), Role(Godfather), Role(Informant)]));
    }

    /// <summary>Town: up to two Informants and one Investigator, three seats; Mafia: one seat of <paramref name="mafia"/>.</summary>
    private static PlayerView View(string seats, int mafia)
    {
        var level = Matches.Level();
        level.townRange.num = 3;
        level.townRange.rangeList.Add(new CharacterAmountInfo { CharacterId = Informant, MaxAmount = 2 });
        level.townRange.rangeList.Add(new CharacterAmountInfo { CharacterId = Investigator, MaxAmount = 1 });
        level.mafiaRange.num = 1;
        level.mafiaRange.rangeList.Add(new CharacterAmountInfo { CharacterId = mafia, MaxAmount = 1 });
        var views = seats.Split(' ').Select((text, i) => Seat(i + 1, text)).ToList();
        return new PlayerView(level, 2, 3, 1, 0, views);
    }

    private static SeatView Seat(int seat, string text)
    {
        var parts = text.Split('/');
        var clues = parts.Skip(1).Select(ClueOf).ToList();
        int? role = parts[0] == "?" ? null : int.Parse(parts[0][1..]);
        bool dead = parts[0].StartsWith('d');
        return new SeatView(seat, !dead, dead ? null : role, dead ? role : null, false, "", clues);
    }

    private static Clue ClueOf(string text)
    {
        var (kind, args) = (text.Split(':')[0], text.Split(':')[1]);
        return kind switch
        {
            "not-evil" => Clue.NotEvil(int.Parse(args)),
            "evil" => Clue.IsEvil(int.Parse(args)),
            "least" => Clue.AtLeastEvil(args.Split('=')[0].Split(',').Select(int.Parse), int.Parse(args.Split('=')[1])),
            _ => Clue.EvilCount(args.Split('=')[0].Split(',').Select(int.Parse), int.Parse(args.Split('=')[1])),
        };
    }
}
