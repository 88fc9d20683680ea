/*
 * Checks that LevelPools.Of reuses the models of an unchanged level, makes new ones after an edit
 * in place, and never lets reuse change an answer. The yardstick throughout is a copy made through
 * JSON: equal in content but a different object, so it cannot be served the original's entry.
 * Models are compared by their shares and solutions by a full text of their fields. The remaining
 * tests cover equal levels and use from several threads.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>A level's pool models are made once and reused, yet answer as freshly made ones and follow the level's edits.</summary>
public class LevelPoolsTests
{
    /// <summary>
    /// Inside this class the name means this number and hides the fixture class Matches, so matches
    /// are built here with HeadlessMatch instead.
    /// </summary>
    private const int Matches = 40;

    private static readonly CharacterLibrary Library = new(RoleCatalogue.All());

    [Fact]
    public void Views_of_a_level_solved_again_and_again_answer_as_views_of_a_fresh_copy_of_it()
    {
        // One solver serves every match, so anything wrongly kept from an earlier view or level
        // would show in a later answer.
        var solver = new DeductionSolver(new RoleBook(Library));
        int views = 0;
        for (ulong seed = 1; seed <= Matches; seed++)
        {
            var random = new GameRandom(seed);
            var level = RandomLevels.WithBounds(RandomLevels.Legal(random, Library), random);
            var match = new HeadlessMatch(level, Library, seed, recordTranscript: false);
            Soundness.ForEachDayStart(match, random, battle =>
            {
                var view = PlayerView.Of(battle);
                var copy = LevelData.FromJson(view.Level.ToJson());
                // Everything but the level is passed on as it is, so a difference in the answers
                // can come only from the level's models.
                var fresh = new PlayerView(copy, view.Day, view.ClaimsLeft, view.LynchesLeft, view.PeaceDays, view.Seats, view.HasClues);
                Assert.Equal(InFull(solver.Solve(fresh)), InFull(solver.Solve(view)));
                views++;
            });
        }
        // More than 40 day starts over 40 matches means that some match was solved on more than
        // one day, which is where reuse matters.
        Assert.True(views > Matches, $"only {views} day starts over {Matches} matches");
    }

    /// <summary>
    /// Each edit reaches into a pool's own fields or list and tells LevelPools nothing, so the
    /// change has to be noticed at the next call. Together they cover the seat count, weight, cap,
    /// role id and number of entries.
    /// </summary>
    public static TheoryData<string, Action<LevelData>> Edits => new()
    {
        { "a pool's count", level => level.PoolOf(CharacterAlign.Town)!.num++ },
        { "an entry's weight", level => level.PoolOf(CharacterAlign.Town)!.rangeList[0].Weight *= 3 },
        { "an entry's cap", level => level.PoolOf(CharacterAlign.Town)!.rangeList[^1].MaxAmount = 1 },
        { "an entry's role", level => level.PoolOf(CharacterAlign.Town)!.rangeList[0].CharacterId = level.PoolOf(CharacterAlign.Town)!.rangeList[^1].CharacterId },
        { "a removed entry", level => level.PoolOf(CharacterAlign.Town)!.rangeList.RemoveAt(0) },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_level_edited_in_place_is_modelled_afresh(string edit, Action<LevelData> change)
    {
        var level = Level();
        var before = LevelPools.Of(level);
        Assert.Same(before, LevelPools.Of(level));
        // The shares are copied out before the edit, so the later check compares with the old
        // values and not with live ones.
        var shares = Shares(before);

        change(level);
        var after = LevelPools.Of(level);

        // Shows that the edit matters at all. If it left the shares equal, a stale model would
        // pass the next check.
        Assert.False(SameShares(shares, Shares(after)), $"{edit} left the shares as they were");
        Assert.True(SameShares(Shares(LevelPools.Of(LevelData.FromJson(level.ToJson()))), Shares(after)), $"{edit}: not the shares of a fresh copy");
        // Models handed out earlier must stay as they were, since a caller may still be working
        // with them.
        Assert.Equal(shares, Shares(before));
        // The edited level is again served one and the same entry, so the edit costs one rebuild
        // and not one per call.
        Assert.Same(after, LevelPools.Of(level));
    }

    [Fact]
    public void Levels_of_equal_pools_keep_entries_of_their_own_with_equal_shares()
    {
        var level = Level();
        var twin = LevelData.FromJson(level.ToJson());
        // Entries go by level object and not by content, so editing one of two equal levels cannot
        // disturb the other.
        Assert.NotSame(LevelPools.Of(level), LevelPools.Of(twin));
        Assert.Equal(Shares(LevelPools.Of(level)), Shares(LevelPools.Of(twin)));
    }

    [Fact]
    public void Threads_solving_one_level_at_once_share_one_entry()
    {
        var level = Level();
        var seen = new PoolModel[16][];
        // Each iteration writes to its own slot, so the array needs no lock. All 16 must get the
        // same object even if several threads find no entry at the same time.
        Parallel.For(0, seen.Length, i => seen[i] = LevelPools.Of(level));
        Assert.All(seen, models => Assert.Same(LevelPools.Of(level), models));
    }

    // A table whose Town pool deals one fewer than its several roles, weighted apart, so every edit moves the shares.
    private static LevelData Level()
    {
        // The fixed seed gives the same level on each call, so every edit starts from the same
        // table.
        var random = new GameRandom(7);
        var level = RandomLevels.Legal(random, Library);
        while (level.PoolOf(CharacterAlign.Town)!.rangeList.Count < 3) level = RandomLevels.Legal(random, Library);
        var town = level.PoolOf(CharacterAlign.Town)!;
        // With three entries the weights become 1, 2 and 3, and the common cap of 0 is what the
        // cap edit later changes to 1.
        for (int i = 0; i < town.rangeList.Count; i++) (town.rangeList[i].Weight, town.rangeList[i].MaxAmount) = (i + 1, 0);
        town.num = Math.Max(1, town.rangeList.Count - 1);
        return level;
    }

    /// <summary>
    /// The counts are compared first because Zip stops at the shorter list and would hide a missing
    /// pool. Shares must match exactly, with no tolerance.
    /// </summary>
    private static bool SameShares(List<double[]> one, List<double[]> other) =>
        one.Count == other.Count && one.Zip(other).All(pair => pair.First.SequenceEqual(pair.Second));

    /// <summary>
    /// ToArray takes a snapshot, so the result does not follow later changes to the models.
    /// </summary>
    private static List<double[]> Shares(PoolModel[] models) => models.Select(model => model.Shares.ToArray()).ToList();

    /// <summary>
    /// Odds are written as their raw 64 bits, so a difference in the last binary digit, which
    /// rounded text could hide, still fails the comparison.
    /// </summary>
    private static string InFull(Solution answer) =>
        $"{answer.Worlds} {answer.Complete} [{string.Join(',', answer.CertainEvil)}] [{string.Join(',', answer.CertainNotEvil)}] " +
        string.Join(',', answer.EvilOdds.Select(pair => $"{pair.Key}:{BitConverter.DoubleToInt64Bits(pair.Value)}"));
}
