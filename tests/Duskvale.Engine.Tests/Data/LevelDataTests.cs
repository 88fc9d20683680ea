/*
 * Checks how a LevelData is copied, counted, edited and reduced to a random smaller pool. Each
 * test builds its level with the LevelFixtures helpers, whose default has two Town seats and one
 * Mafia seat, and overrides just the pool it is about. A pool carries two separate facts, the
 * number of seats it deals (num) and the entries it deals from (rangeList), and several tests
 * exist to keep those apart. Random reductions use a seeded GameRandom, so a failure repeats.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using static Duskvale.Engine.Tests.Data.LevelFixtures;

namespace Duskvale.Engine.Tests.Data;

public class LevelDataTests
{
    [Fact]
    public void The_copy_constructor_keeps_sizes_but_not_entries()
    {
        var source = Level();
        var copy = new LevelData(source);
        Assert.Equal((source.name, source.Id, source.description), (copy.name, copy.Id, copy.description));
        // The copy has no entries yet counts the same 3 seats, so GetCount must come from each
        // pool's num and not from its entries.
        Assert.Equal(source.GetCount(), copy.GetCount());
        Assert.Equal(CharacterAlign.MafiaEvil, copy.mafiaRange.type);
        Assert.All(copy.Pools, pool => Assert.Empty(pool.rangeList));
        // The copy needs pools of its own, or filling them would also fill the source's.
        Assert.NotSame(source.townRange, copy.townRange);
    }

    [Fact]
    public void CopyData_shares_the_pools_and_keeps_its_own_id()
    {
        var edited = Level();
        edited.Id = 1000;
        var imported = Level(town: Pool(CharacterAlign.Town, 4, Entry(3)));
        imported.name = "导入";
        edited.CopyData(imported);
        Assert.Equal(1000, edited.Id);
        Assert.Equal("导入", edited.name);
        // The pool object itself is handed over, so after CopyData an edit to either level's Town
        // pool shows in both.
        Assert.Same(imported.townRange, edited.townRange);
    }

    [Fact]
    public void Counts_and_lookups_by_alignment()
    {
        var level = Level(town: Pool(CharacterAlign.Town, 3, Entry(0, min: 1), Entry(5, min: 1)));
        // Three Town seats plus the default Mafia seat make 4; the Town minimum below is 1 + 1 =
        // 2, summed over entries.
        Assert.Equal(4, level.GetCount());
        Assert.Equal(3, level.GetAlignCount(CharacterAlign.Town));
        Assert.Equal(2, level.GetAlignMinCount(CharacterAlign.Town));
        // 9 is no alignment of a pool, and the lookups answer 0 for it instead of throwing.
        Assert.Equal(0, level.GetAlignCount((CharacterAlign)9));
        Assert.Equal(0, level.GetAlignMinCount((CharacterAlign)9));
        Assert.Same(level.mafiaRange[0], level.GetCharacter(200));
        Assert.Null(level.GetCharacter(42));
    }

    [Fact]
    public void Entries_are_added_without_checks_and_removed_by_identity()
    {
        var level = Level();
        var twin = Entry(0);
        level.AddCharacter(twin, CharacterAlign.Town);
        // The alignment matches no pool, so this entry is dropped without an error: the Town list
        // gains just the twin.
        level.AddCharacter(Entry(0), (CharacterAlign)9);
        Assert.Equal(new[] { 0, 5, 0 }, level.townRange.GetRawList());

        // The twin has the same id as the first entry. Removing by id would take the first one;
        // removing by reference takes the last, which the two checks below tell apart.
        level.RemoveCharacter(twin);
        Assert.Equal(new[] { 0, 5 }, level.townRange.GetRawList());
        Assert.Same(level.townRange[0], level.GetCharacter(0));
    }

    [Fact]
    public void A_random_pool_level_picks_entries_without_replacement_and_leaves_the_source_alone()
    {
        var source = Level(town: Pool(CharacterAlign.Town, 2, Entry(0), Entry(3), Entry(5), Entry(6)));
        // The first argument is how many Town entries to pick and the second how many Neutral
        // ones. Here 3 of the 4 Town entries are picked.
        var reduced = source.GetRandomData(3, 0, 1, 0, new GameRandom(4), DevLog.Silent);
        Assert.Equal(3, reduced.townRange.GetCharacterCount());
        // Three distinct ids among three entries show that no entry was picked twice.
        Assert.Equal(3, reduced.townRange.GetRawList().Distinct().Count());
        Assert.All(reduced.townRange.rangeList, entry => Assert.Contains(entry, source.townRange.rangeList));
        Assert.Equal(4, source.townRange.GetCharacterCount());
        // Picking entries leaves num alone: the reduced pool has 3 candidates but still deals 2
        // seats.
        Assert.Equal(2, reduced.townRange.num);
    }

    [Fact]
    public void A_random_pool_too_small_for_its_count_stays_empty_and_is_logged()
    {
        var log = new MemoryDevLog();
        var source = Level(neutral: Pool(CharacterAlign.Neutral, 1, Entry(101), Entry(106), Entry(102), Entry(103)));
        var reduced = source.GetRandomData(1, 5, 1, 0, new GameRandom(2), log);
        // With 4 entries for a request of 5, the pool is left empty rather than partly filled, and
        // the log line gives both numbers.
        Assert.Empty(reduced.neutralRange.rangeList);
        Assert.True(log.Contains("[BUG] NeutralrangeList 数量不足：需要 5，实际只有 4"));
    }
}
