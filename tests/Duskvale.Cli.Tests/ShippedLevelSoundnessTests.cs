/*
 * Plays 30 seeded matches of each catalogue level and hands them to Soundness.Play with one shared
 * solver. The day starts it reports are added up, so that the test cannot pass without having
 * examined enough positions.
 */
using Duskvale.Engine;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Tests.Fixtures;
using Duskvale.Platform;

namespace Duskvale.Cli.Tests;

/// <summary>The solver behind "solve" is sound on random matches of every shipped level.</summary>
public class ShippedLevelSoundnessTests
{
    private const int MatchesPerLevel = 30;

    [Fact]
    public void Every_shipped_level_keeps_the_real_world_and_true_certain_answers()
    {
        var library = new CharacterLibrary(Catalogues.LoadRoles(DevLog.Silent));
        var solver = new DeductionSolver(new RoleBook(library));
        var catalogue = Catalogues.LoadLevels(DevLog.Silent);
        int dayStarts = 0;
        foreach (var shipped in catalogue.data)
            for (ulong seed = 1; seed <= MatchesPerLevel; seed++)
            {
                // The moves get a seed of their own, such as 15838 for match seed 2, apart from
                // the one the match uses.
                var moves = new GameRandom(seed * 7919);
                var level = RandomPoolLevels.Open(shipped, seed, DevLog.Silent);
                var match = new HeadlessMatch(level, library, seed, recordTranscript: false);
                dayStarts += Soundness.Play(solver, match, level, seed, moves).DayStarts;
            }
        // Requires an average of at least one day start per match.
        Assert.True(dayStarts >= catalogue.data.Count * MatchesPerLevel, $"{dayStarts} day starts");
    }
}
