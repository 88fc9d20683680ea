using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>Two side facts that are true together or apart: "0 is Town" and "1 is evil".</summary>
public class SameTruthClueTests
{
    // aligns: T Town, N Neutral, M Mafia, ? not placed, f a Town seat whose role fools detection
    [Theory]
    [InlineData("T M", true, true)]
    [InlineData("N N", true, true)]
    [InlineData("T T", true, false)]
    [InlineData("T T", false, true)]
    [InlineData("N M", false, true)]
    [InlineData("N M", true, false)]
    [InlineData("T ?", true, true)]
    [InlineData("f T", true, true)]
    public void Two_facts_hold_together_or_apart_as_the_clue_says_while_both_seats_are_sure(string seats, bool same, bool holds)
    {
        var (aligns, fools) = SeatCells.Parse(seats);
        var clue = Clue.SameTruth(Clue.IsAlign(0, CharacterAlign.Town), Clue.IsEvil(1), same);
        Assert.Equal(holds, clue.Admits(aligns, fools, new IReadOnlySet<int>?[aligns.Length]));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void Two_unseen_seats_the_clue_tells_apart_keep_either_arrangement(int neutral, int evil)
    {
        // "the Town fact is false exactly when the evil fact is true" fits a Neutral and an evil seat one way round only
        var clue = Clue.SameTruth(Clue.IsAlign(neutral, CharacterAlign.Town), Clue.IsEvil(evil), same: false);
        var level = Matches.Level((RoleIds.Informant, 2), (RoleIds.Survivor, 1), (RoleIds.BasicMafia, 1));
        var view = new PlayerView(level, 2, 3, 1, 0,
        [
            new SeatView(1, false, null, RoleIds.Informant, false, "", [clue]),
            new SeatView(2, true, null, null, false, "", []),
            new SeatView(3, true, null, null, false, "", []),
            new SeatView(4, true, null, null, false, "", []),
        ]);
        var truth = new SeatTruth[4];
        truth[0] = truth[3] = new SeatTruth(RoleIds.Informant, false);
        truth[neutral - 1] = new SeatTruth(RoleIds.Survivor, false);
        truth[evil - 1] = new SeatTruth(RoleIds.BasicMafia, false);
        var solver = new DeductionSolver(new RoleBook(Matches.Library()));
        Assert.True(solver.Admits(view, truth));
        var answer = solver.Solve(view);
        Assert.Contains(neutral, answer.CertainNotEvil);
    }
}
