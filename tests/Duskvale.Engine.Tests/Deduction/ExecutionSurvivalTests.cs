/*
 * Plays seeded matches up to an execution and checks what the battle records, what PlayerView
 * shows, and what the solver and hint make of it. The first test executes the Federal Witness over
 * many seeds; the second executes a Doctor as the contrast. The solver and role catalogue are
 * static and shared by both.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>
/// Only an honest Federal Witness lives through its execution, so the seat that does shows its true
/// role to the player, and the solver is sure of it though nobody else has been inquired.
/// </summary>
public class ExecutionSurvivalTests
{
    private const int Seeds = 40;

    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    private static readonly DeductionSolver Solver = new(new RoleBook(Matches.Library()));

    [Fact]
    public void A_seat_that_lives_through_its_execution_is_certainly_not_evil_and_the_hint_says_why()
    {
        int survived = 0;
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var match = Matches.Started(Matches.Level((RoleIds.FederalWitness, 1), (RoleIds.Doctor, 3), (RoleIds.BasicMafia, 1)), seed);
            int witness = match.SeatsOf(RoleIds.FederalWitness).Single();
            // The match may be over or the witness dead before an execution is possible; such
            // seeds are passed over and not counted.
            if (match.Battle.IsGameOver || !match.Battle.CharacterAt(witness).IsAlive) continue;
            // Skipping moves the match on to where an execution is accepted; null from either call
            // means it was not refused.
            Assert.Null(match.Skip());
            Assert.Null(match.Execute(witness));
            Assert.Contains(witness, match.Battle.ExecutionSurvivors);

            var view = PlayerView.Of(match.Battle);
            // Being alive with a revealed role is the pair that marks a survivor in the view,
            // since the role of a dead seat is revealed too.
            Assert.Equal((true, RoleIds.FederalWitness), (view[witness].IsAlive, view[witness].RevealedRoleId));
            var answer = Solver.Solve(view);
            // The list must hold the witness alone: his survival clears no other seat.
            Assert.Equal([witness], answer.CertainNotEvil);
            var hint = HintText.For(view, Solver, Roles);
            // The whole text is compared, so extra or missing reasons fail too. The role's name
            // comes from the catalogue, not from a copy in the test.
            Assert.Equal($"{witness}号一定不是邪恶阵营：他被处刑后活了下来，只有{Roles.FindData(RoleIds.FederalWitness)!.profs}能做到。", hint.Text);
            survived++;
        }
        // Since seeds can be passed over, at least 21 of the 40 must reach this point, or the loop
        // could pass having checked little.
        Assert.True(survived > Seeds / 2, $"only {survived} witnesses executed");
    }

    [Fact]
    public void A_seat_that_dies_at_its_execution_is_no_survivor()
    {
        var match = Matches.Started(Matches.Level((RoleIds.Doctor, 3), (RoleIds.BasicMafia, 1)), 1);
        // One of the three Doctors may already be dead, so the first living one is taken.
        int doctor = match.SeatsOf(RoleIds.Doctor).First(seat => match.Battle.CharacterAt(seat).IsAlive);
        Assert.Null(match.Skip());
        Assert.Null(match.Execute(doctor));
        Assert.Empty(match.Battle.ExecutionSurvivors);
        var seen = PlayerView.Of(match.Battle)[doctor];
        // The role is revealed here as well, but with the seat dead, so the view does not take it
        // for a survivor.
        Assert.Equal((false, RoleIds.Doctor), (seen.IsAlive, seen.RevealedRoleId));
    }
}
