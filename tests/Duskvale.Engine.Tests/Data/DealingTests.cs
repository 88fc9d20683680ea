/*
 * Checks how a pool deals roles: first each entry's minimum, in entry order, then extras drawn by
 * weight among entries still under their cap, until the pool is full or nothing can be drawn.
 * Small pools with forced results pin down the rules. PlainDeal then serves as the slow reference:
 * with equal seeds, GenerateCharacterList and DealInto must deal exactly what it deals. The last
 * tests compare the two ways of turning one random number into an entry.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using static Duskvale.Engine.Tests.Data.LevelFixtures;

namespace Duskvale.Engine.Tests.Data;

public class DealingTests
{
    [Fact]
    public void Minimums_come_first_and_an_unbounded_entry_takes_every_extra()
    {
        // Entry 0 reaches its cap with its minimum, so both extras fall to entry 5 for any seed.
        var pool = Pool(CharacterAlign.Town, 3, Entry(0, min: 1, max: 1), Entry(5));
        for (ulong seed = 0; seed < 20; seed++)
            Assert.Equal(new[] { 0, 5, 5 }, pool.GenerateCharacterList(new GameRandom(seed), DevLog.Silent));
    }

    [Fact]
    public void Minimums_are_dealt_even_past_the_pool_size()
    {
        // The minimums add up to 3 in a pool of 2. All three are dealt, in entry order and not by
        // id, and no extra follows.
        var pool = Pool(CharacterAlign.Town, 2, Entry(3, min: 2), Entry(0, min: 1));
        Assert.Equal(new[] { 3, 3, 0 }, pool.GenerateCharacterList(new GameRandom(1), DevLog.Silent));
    }

    [Fact]
    public void A_zero_weight_entry_gets_its_minimum_but_never_an_extra()
    {
        var pool = Pool(CharacterAlign.Town, 6, Entry(0, min: 2, weight: 0), Entry(5));
        for (ulong seed = 0; seed < 20; seed++)
        {
            var dealt = pool.GenerateCharacterList(new GameRandom(seed), DevLog.Silent);
            Assert.Equal(2, dealt.Count(id => id == 0));
            Assert.Equal(6, dealt.Count);
        }
    }

    [Fact]
    public void A_pool_that_runs_out_deals_short_and_tells_the_developers()
    {
        var log = new MemoryDevLog();
        // The caps allow 1 + 2 = 3 roles for 5 places, so the deal ends at three and logs a
        // message.
        var pool = Pool(CharacterAlign.Town, 5, Entry(0, max: 1), Entry(5, min: 1, max: 2));
        var dealt = pool.GenerateCharacterList(new GameRandom(3), log);
        Assert.Equal(3, dealt.Count);
        Assert.True(log.Contains("没有可生成的角色，请检查权重或最大数量限制"));
    }

    [Fact]
    public void Caps_hold_and_weights_steer_the_extras()
    {
        // Entry 0 misses all four draws with a chance of (4/104)^4, about two in a million, so it
        // appears in nearly every game. That leaves about 6000 extras, or some 1500 against 4500
        // for the other two.
        var pool = Pool(CharacterAlign.Town, 4, Entry(0, max: 1, weight: 100), Entry(3, weight: 1), Entry(5, weight: 3));
        var counts = new Dictionary<int, int> { [0] = 0, [3] = 0, [5] = 0 };
        // One generator runs through all games so that they differ, and its fixed seed keeps the
        // counts the same on every run.
        var random = new GameRandom(11);
        for (int game = 0; game < 2000; game++)
        {
            var dealt = pool.GenerateCharacterList(random, DevLog.Silent);
            Assert.True(dealt.Count(id => id == 0) <= 1);
            foreach (int id in dealt) counts[id]++;
        }
        // With the capped favourite gone, extras split about 1:3 between the other two.
        double ratio = counts[5] / (double)counts[3];
        Assert.InRange(ratio, 2.6, 3.4);
        Assert.InRange(counts[0], 1950, 2000);
    }

    [Fact]
    public void A_level_deals_its_pools_in_alignment_order_and_reproduces_by_seed()
    {
        var level = Level(
            town: Pool(CharacterAlign.Town, 3, Entry(0), Entry(3), Entry(5)),
            neutral: Pool(CharacterAlign.Neutral, 1, Entry(101)),
            fraternity: Pool(CharacterAlign.FraternityEvil, 1, Entry(300)));
        var first = level.GenerateCharacterList(new GameRandom(42), DevLog.Silent);
        Assert.Equal(first, level.GenerateCharacterList(new GameRandom(42), DevLog.Silent));
        // The order after the town is neutral, mafia, fraternity. Role 200 comes from the
        // fixture's default mafia pool, as this test names none.
        Assert.Equal(new[] { 101, 200, 300 }, first.Skip(3));
        Assert.All(first.Take(3), id => Assert.Contains(id, new[] { 0, 3, 5 }));
    }

    /// <summary>
    /// Each pool strains a different part of the arithmetic. At 1 &lt;&lt; 24 a float can no longer
    /// hold the next integer, so 16,777,216 + 1 stays 16,777,216 and the order of adding matters.
    /// Ids 67 and 131 both leave 3 modulo 64, so they would collide with id 3 in a single 64-bit
    /// word. Pools with more than 64 entries need a second word.
    /// </summary>
    public static TheoryData<string, CharacterRange> Pools => new()
    {
        { "whole weights, capped", Pool(CharacterAlign.Town, 9, Enumerable.Range(0, 42).Select(id => Entry(id, max: 1, weight: 1 + id % 3)).ToArray()) },
        { "fractional weights, a heavy one capped", Pool(CharacterAlign.Town, 6,
            Entry(0, max: 1, weight: 1_000_000.5f), Entry(3, weight: 0.1f), Entry(5, max: 2, weight: 0.3f), Entry(6, weight: 0.7f)) },
        { "whole weights past a float's exact integers", Pool(CharacterAlign.Town, 5,
            Entry(0, max: 1, weight: 1 << 24), Entry(3, max: 2), Entry(5, max: 2), Entry(6)) },
        { "a repeated id and ids alike modulo 64", Pool(CharacterAlign.Town, 6,
            Entry(3, max: 2), Entry(67, max: 1), Entry(3, min: 1, max: 3, weight: 2), Entry(131), Entry(5, max: 1)) },
        { "unit weights, each capped at one", Pool(CharacterAlign.Town, 9, Enumerable.Range(0, 42).Select(id => Entry(id, max: 1)).ToArray()) },
        { "unit weights over two words: minimums, caps, weightless and unbounded entries", Pool(CharacterAlign.Town, 40,
            Enumerable.Range(0, 100).Select(id => Entry(id, min: id % 7 == 0 ? 1 : 0, max: id % 5 == 0 ? 0 : 1 + id % 3,
                weight: id % 11 == 0 ? 0 : 1)).ToArray()) },
        { "unit weights with a repeated id past the first word", Pool(CharacterAlign.Town, 12,
            Enumerable.Range(0, 70).Select(id => Entry(id == 68 ? 2 : id, max: id == 2 ? 2 : 1)).ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void A_deal_draws_as_one_that_sums_every_live_weight_at_each_draw(string what, CharacterRange pool)
    {
        // Both sides start from the same seed, so a shortcut that sums differently or uses another
        // number of random values shows up as a different deal.
        for (ulong seed = 0; seed < 300; seed++)
            Assert.True(PlainDeal(pool, new GameRandom(seed)).SequenceEqual(pool.GenerateCharacterList(new GameRandom(seed), DevLog.Silent)),
                $"{what}, seed {seed}");
    }

    [Theory]
    [MemberData(nameof(Pools))]
    public void Deals_from_one_kept_opening_draw_as_deals_worked_out_afresh(string what, CharacterRange pool)
    {
        // The opening is reused for 300 deals, so a deal must not leave its counts behind in it.
        // The two generators start alike and run in step: one draw too many would shift all the
        // deals after it.
        var opening = new DealOpening(pool);
        GameRandom kept = new(7), afresh = new(7);
        for (int deal = 0; deal < 300; deal++)
        {
            // Appended after what the list already holds, as a disguise's Neutral deal follows its Town deal.
            var dealt = new List<int> { -1 };
            pool.DealInto(dealt, opening, kept, DevLog.Silent);
            Assert.True(PlainDeal(pool, afresh).Prepend(-1).SequenceEqual(dealt), $"{what}, deal {deal}");
        }
    }

    // The deal without shortcuts: copies counted per role id, every live weight summed in entry order.
    private static List<int> PlainDeal(CharacterRange pool, GameRandom random)
    {
        var dealt = new List<int>();
        // Copies are counted per role id and not per entry, so entries that repeat an id share one
        // count. Distinct is needed because ToDictionary throws on a repeated key.
        var copies = pool.rangeList.Select(entry => entry.CharacterId).Distinct().ToDictionary(id => id, _ => 0);
        foreach (var entry in pool.rangeList)
            for (int k = 0; k < entry.MinAmount; k++)
            {
                dealt.Add(entry.CharacterId);
                copies[entry.CharacterId]++;
            }
        while (dealt.Count < pool.num)
        {
            // The sum stays a float and follows entry order, because rounding makes the result
            // depend on both, and the draw is scaled by it.
            float sum = 0;
            // A MaxAmount of zero or less means no cap.
            foreach (var entry in pool.rangeList)
                if ((entry.MaxAmount <= 0 || copies[entry.CharacterId] < entry.MaxAmount) && entry.Weight > 0) sum += entry.Weight;
            if (sum <= 0) break;
            // A draw that lands on no entry deals nothing and is repeated. It has still used up a
            // random value, so the deal under test must repeat it as well.
            if (pool.DrawEligible(random.Range(0f, sum), copies) is not { } winner) continue;
            dealt.Add(winner.CharacterId);
            copies[winner.CharacterId]++;
        }
        return dealt;
    }

    /// <summary>
    /// Bit i % 64 of word i / 64 stands for entry i. The second word 0x8000_0000_0000_0001 thus
    /// means entries 64 and 127, the two edges of that word.
    /// </summary>
    public static TheoryData<string, ulong[]> EligibleSets => new()
    {
        { "every entry of one word", [ulong.MaxValue] },
        { "every third of 42", [Enumerable.Range(0, 42).Where(i => i % 3 == 0).Aggregate(0UL, (set, i) => set | 1UL << i)] },
        { "the second word only", [0, 0x8000_0000_0000_0001UL] },
        { "both words, sparse", [0x8000_0000_0000_0101UL, 0x0000_0000_F000_0006UL] },
        { "the last of 128 only", [0, 1UL << 63] },
        { "none", [0, 0] },
    };

    /// <summary>
    /// With unit weights the running sum after the k-th eligible entry is k, so the pick changes
    /// just above each whole number: r = 2 gives the second entry, and the next float above it
    /// gives the third.
    /// </summary>
    [Theory]
    [MemberData(nameof(EligibleSets))]
    public void A_rank_in_the_eligible_set_picks_what_the_running_sum_of_unit_weights_picks(string what, ulong[] eligible)
    {
        // C# uses only the low six bits of the shift count for a ulong, so i = 65 shifts the
        // second word by 1 and no i % 64 is needed.
        var weights = Enumerable.Range(0, 64 * eligible.Length).Select(i => (eligible[i / 64] >> i & 1) == 1 ? 1f : 0f).ToArray();
        int total = (int)weights.Sum();
        // Every whole rank, a hair either side of it, the bottom and past the top.
        var draws = Enumerable.Range(0, total + 2).SelectMany(k => new[] { k, MathF.BitDecrement(k), MathF.BitIncrement(k), k + 0.5f });
        // The filter drops the float just below zero. For the empty set the total is 0, and both
        // methods must still agree.
        foreach (float r in draws.Where(r => r >= 0))
            Assert.True(CharacterRange.DrawEligible(r, weights) == CharacterRange.DrawRanked(r, eligible), $"{what}, r = {r}");
    }

    [Theory]
    [InlineData(0f, 0)]    // the bottom of the range picks the first eligible entry
    [InlineData(1f, 0)]    // a running sum is inclusive
    [InlineData(1.01f, 5)]
    [InlineData(3f, 5)]    // the top picks the last eligible entry, past a capped one behind it
    public void The_draw_walks_eligible_entries_with_inclusive_running_sums(float r, int expected)
    {
        // The running sums are 1 after entry 0 and 3 after entry 5. Entry 3 already has its one
        // copy and adds nothing, so 3 is the top of the range.
        var pool = Pool(CharacterAlign.Town, 4, Entry(0, weight: 1), Entry(5, weight: 2), Entry(3, max: 1));
        var copies = new Dictionary<int, int> { [0] = 0, [5] = 0, [3] = 1 };
        Assert.Equal(expected, pool.DrawEligible(r, copies)!.CharacterId);
    }
}
