/*
 * Plays seeded matches with DeducerPolicy and compares each move with the answer the solver gives
 * for the position just before it. PlayChecking drives the loop, catches the move through the
 * battle's MoveMade event and passes it to CheckInquiry in the Claim phase, otherwise to
 * CheckExecution. One Tally runs through all the matches, so the test can fail if some kind of
 * execution phase never came up.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle.Simulation;

/// <summary>Each of the deducer's moves checked against the solver's answer for the view it moved on.</summary>
public class DeducerPolicyTests
{
    /// <summary>
    /// The policy and the checks use this same solver, so a mismatch points at the choice of move
    /// and not at differing role data.
    /// </summary>
    private static readonly DeductionSolver Solver = new(new RoleBook(Matches.Library()));

    // Town drawn from pools of unique roles, so a liar's copy is not always caught and the solver is not always sure.
    private static readonly (int Town, int Evil, int[] TownRoles)[] Pools =
    [
        (5, 1, [0, 1, 2, 3, 5, 31]),
        (6, 2, [0, 1, 2, 3, 5, 31, 6, 11]),
        (7, 2, [0, 1, 2, 3, 5, 31, 4, 6, 11]),
    ];

    [Fact]
    public void It_executes_a_certain_evil_seat_else_the_most_suspect_at_even_odds_and_inquires_the_uninquired_first()
    {
        var seen = new Tally();
        // Three pools with 40 seeds each give 120 matches; the tally needs each outcome once over
        // all of them, not in each match.
        foreach (var (town, evil, townRoles) in Pools)
            for (ulong seed = 1; seed <= 40; seed++) PlayChecking(PoolLevel(town, evil, townRoles), seed, seen);

        // Every kind of execution phase came up, so each rule above was checked.
        Assert.True(seen is { CertainExecutions: > 0, Executions: > 0, Skips: > 0 },
            $"certain {seen.CertainExecutions}, guessed {seen.Executions}, skipped {seen.Skips}");
    }

    private static LevelData PoolLevel(int town, int evil, int[] townRoles)
    {
        var level = Matches.Level((200, evil));
        level.townRange.num = town;
        // A minimum of 0 and a maximum of 1 make each role optional and unique: the first pool
        // fills 5 seats from 6 roles, so one is left out.
        level.townRange.rangeList = townRoles.Select(id => new CharacterAmountInfo { CharacterId = id, MinAmount = 0, MaxAmount = 1 }).ToList();
        return level;
    }

    private static void PlayChecking(LevelData level, ulong seed, Tally seen)
    {
        var match = new HeadlessMatch(level, Matches.Library(), seed, DevLog.Silent, keepClues: true);
        match.Start();
        var battle = match.Battle;
        var policy = new DeducerPolicy(Solver);
        var moves = new GameRandom(seed);
        MatchMove? made = null;
        // Keeps the first move raised during a policy turn; the reset to null inside the loop is
        // what lets the next turn's move in.
        battle.MoveMade += move => made ??= move;
        while (!battle.IsGameOver && battle.IsOkToDrag() && battle.Day <= MatchSimulator.DayCap)
        {
            // View, answer and phase must be read before the policy moves, since the move changes
            // the battle and may change the phase.
            var view = PlayerView.Of(battle);
            var answer = Solver.Solve(view);
            bool inquiring = battle.nowPhase == BattleManager.GamePhase.Claim;
            made = null;
            policy.Move(match, moves);
            Assert.NotNull(made);
            if (inquiring) CheckInquiry(view, made.Value);
            else CheckExecution(battle, answer, made.Value, seen);
        }
    }

    private static void CheckInquiry(PlayerView view, MatchMove move)
    {
        Assert.Equal(MatchMove.Kind.Inquire, move.What);
        // A repeated inquiry is accepted only when no living seat is left uninquired.
        if (view.Living.Any(seat => !seat.IsInquired))
            Assert.False(view[move.Seat].IsInquired, $"day {view.Day}: inquired seat {move.Seat} again while others were never inquired");
    }

    private static void CheckExecution(BattleManager battle, Solution answer, MatchMove move, Tally seen)
    {
        var certain = answer.CertainEvil.ToHashSet();
        var suspects = answer.EvilOdds.Where(pair => !answer.CertainNotEvil.Contains(pair.Key)).ToList();
        // Max throws on an empty sequence, so with no suspects the top odds count as 0 and only a
        // skip fits.
        double top = suspects.Count == 0 ? 0 : suspects.Max(pair => pair.Value);
        if (certain.Count > 0)
        {
            Assert.Equal(MatchMove.Kind.Execute, move.What);
            Assert.Contains(move.Seat, certain);
            seen.CertainExecutions++;
        }
        else if (move.What == MatchMove.Kind.Execute)
        {
            Assert.DoesNotContain(move.Seat, answer.CertainNotEvil);
            Assert.True(answer.EvilOdds[move.Seat] >= 0.5, $"executed seat {move.Seat} at odds {answer.EvilOdds[move.Seat]}");
            // Comparing odds instead of seats lets any of several equally suspect seats pass.
            Assert.Equal(top, answer.EvilOdds[move.Seat]);
            seen.Executions++;
        }
        else
        {
            // Odds of exactly 0.5 call for an execution, so a skip needs a top strictly below
            // that.
            Assert.True(top < 0.5, $"skipped with a seat at odds {top} on day {battle.Day}");
            seen.Skips++;
        }
    }

    private sealed class Tally
    {
        public int CertainExecutions;
        public int Executions;
        public int Skips;
    }
}
