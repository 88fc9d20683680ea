/*
 * Checks that the solver's shortcut for counting worlds changes no answer. CompareOnDayStarts
 * plays seeded random matches and solves each day start twice, once with the default search and
 * once with a baseline whose counting starts later. The two tests differ in where that baseline
 * starts and in how many matches they play.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

public class TailCountTests
{
    /// <summary>
    /// Must stay above Roles: static initialisers run in textual order, and Roles reads this field.
    /// </summary>
    private static readonly CharacterLibrary Library = new(RoleCatalogue.All());
    private static readonly RoleBook Roles = new(Library);

    // bounded: some roles get a minimum or a cap, which the pools' part of the memo key tells apart differently.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Counting_the_untouched_seats_once_per_placement_gives_the_same_answer_as_walking_them(bool bounded)
    {
        // No group index lies past int.MaxValue, so this baseline never starts counting.
        int compared = CompareOnDayStarts(400, bounded, _ => int.MaxValue);
        Assert.True(compared > 400, $"{compared} views compared");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Counting_every_group_once_per_state_gives_the_same_answer_as_counting_only_the_free_seats(bool bounded)
    {
        int compared = CompareOnDayStarts(1500, bounded, model => model.FreeFrom);
        Assert.True(compared > 3000, $"{compared} views compared");
    }

    /// <summary>Solves each day start counting from the first group and from <paramref name="tailsFrom"/>; returns how many the latter finished.</summary>
    private static int CompareOnDayStarts(int matches, bool bounded, Func<WorldModel, int> tailsFrom)
    {
        int compared = 0;
        for (ulong seed = 1; seed <= (ulong)matches; seed++)
        {
            var random = new GameRandom(seed);
            var level = RandomLevels.Legal(random, Library);
            if (bounded) level = RandomLevels.WithBounds(level, random);
            var match = new HeadlessMatch(level, Library, seed, recordTranscript: false);
            Soundness.ForEachDayStart(match, random, battle =>
            {
                var view = PlayerView.Of(battle);
                var model = WorldModel.Of(view, Roles);
                var before = new WorldSearch(model, tailsFrom(model)).Solve();
                // A baseline that gave up proves nothing and is skipped; the callers' minimum
                // counts catch a run that skips too many.
                if (!before.Complete) return;
                // A fresh model keeps the second search independent of the first one's.
                var counted = new WorldSearch(WorldModel.Of(view, Roles)).Solve();
                Assert.Equal((before.Worlds, before.Complete), (counted.Worlds, counted.Complete));
                Assert.Equal(before.CertainEvil, counted.CertainEvil);
                Assert.Equal(before.CertainNotEvil, counted.CertainNotEvil);
                // Odds are floating point, so they need only agree to nine decimals.
                foreach (var (seat, odds) in before.EvilOdds) Assert.Equal(odds, counted.EvilOdds[seat], 9);
                compared++;
            });
        }
        return compared;
    }
}
