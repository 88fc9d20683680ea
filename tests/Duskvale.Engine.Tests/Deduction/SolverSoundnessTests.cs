/*
 * Plays 10,000 seeded matches on random legal levels, all through one shared solver, and lets
 * Soundness.Play compare the solver's answers with each real world. The loop adds up day starts
 * and certain answers and collects the dealt role ids. Two closing assertions keep the run from
 * passing on too narrow a sample.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;
using Xunit.Abstractions;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>At every day start of many random matches, the real world fits the view and every certain answer is true.</summary>
public class SolverSoundnessTests(ITestOutputHelper output)
{
    private const int Matches = 10_000;

    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    [Fact]
    public void The_real_world_is_always_among_the_worlds_and_certain_answers_are_true()
    {
        var library = new CharacterLibrary(Roles);
        var solver = new DeductionSolver(new RoleBook(library));
        var dealt = new HashSet<int>();
        int dayStarts = 0, certain = 0;
        for (ulong seed = 1; seed <= Matches; seed++)
        {
            var random = new GameRandom(seed);
            var level = RandomLevels.WithBounds(RandomLevels.Legal(random, library), random);
            var match = new HeadlessMatch(level, library, seed, recordTranscript: false);
            dealt.UnionWith(match.Battle.CharacterList.Select(character => character.characterId));
            var (days, answers) = Soundness.Play(solver, match, level, seed, random);
            dayStarts += days;
            certain += answers;
        }
        output.WriteLine($"{Matches} matches, {dayStarts} day starts, {certain} certain answers");
        // Equality with the registered ids means each role was seated in at least one match.
        Assert.Equal(library.RegisteredIds.Order(), dealt.Order());
        // A solver that stayed silent would be sound too, so 25,000 day starts need more than
        // 2,500 certain answers.
        Assert.True(certain > dayStarts / 10, $"only {certain} certain answers over {dayStarts} day starts");
    }
}
