/*
 * Checks the rules that decide whether a level may be played, and the exact messages shown when it
 * may not. A pool is checked entry by entry up to the first bad one, and then by the sums of its
 * minimums and maximums. A level check adds the table size and the need for both sides, and looks
 * for possible disguises only when nothing else failed. Messages are joined without a separator,
 * so the expected strings also fix their order.
 */
using Duskvale.Engine.Data;
using static Duskvale.Engine.Tests.Data.LevelFixtures;

namespace Duskvale.Engine.Tests.Data;

public class LegalityTests
{
    /// <summary>
    /// The messages name roles as this catalogue does, so the expected texts follow the fixture's
    /// names.
    /// </summary>
    private static readonly CharacterDataList Roles = LevelFixtures.Roles();

    /// <summary>
    /// One bad entry can bring a second message through the sums. The unknown role 999 ends the
    /// walk with a maximum sum of 0, below the pool's 1. Role 3 with minimum 2 and maximum 1 is
    /// reported for itself, and its minimum of 2 also exceeds that pool's size of 1.
    /// </summary>
    public static TheoryData<CharacterRange, string> PoolCases => new()
    {
        { Pool(CharacterAlign.Town, 0), "" },
        { Pool(CharacterAlign.Town, 2), "镇民角色的最大数量总和小于该阵营的总人数。" },
        { Pool(CharacterAlign.Town, 1, Entry(999)), "可能因版本落后，导入了此版本不存在的角色。镇民角色的最大数量总和小于该阵营的总人数。" },
        { Pool(CharacterAlign.Town, 1, Entry(0), Entry(0)), "通灵师角色重复了，请检查配置。" },
        { Pool(CharacterAlign.Town, 1, Entry(3, min: 2, max: 1)), "瞭望员的最大数量比最小数量要小。镇民角色的最小数量总和大于该阵营的总人数。" },
        { Pool(CharacterAlign.Town, 2, Entry(5, weight: 0)), "医生的权重必须大于0。" },
        { Pool(CharacterAlign.Town, 2, Entry(5, min: 1, max: 3, weight: 0)), "医生的权重必须大于0。" },
        // fixed copies need no weight
        { Pool(CharacterAlign.Town, 2, Entry(5, min: 2, max: 2, weight: 0)), "" },
        { Pool(CharacterAlign.Neutral, 1, Entry(101, min: 2)), "中立角色的最小数量总和大于该阵营的总人数。" },
        { Pool(CharacterAlign.MafiaEvil, 3, Entry(200, max: 2)), "黑手党角色的最大数量总和小于该阵营的总人数。" },
        // the walk stops at the first bad entry, so the later entry's cap never counts
        { Pool(CharacterAlign.FraternityEvil, 2, Entry(300, max: 1, weight: -1), Entry(999, max: 5)), "报复狂的权重必须大于0。兄弟会角色的最大数量总和小于该阵营的总人数。" },
    };

    [Theory]
    [MemberData(nameof(PoolCases))]
    public void A_pool_reports_its_first_bad_entry_then_its_sums(CharacterRange pool, string expected)
    {
        bool legal = pool.IsThisRangeLegal(Roles, out string errors);
        Assert.Equal(expected, errors);
        // Legal and an empty message must go together in every case.
        Assert.Equal(expected.Length == 0, legal);
    }

    [Fact]
    public void A_legal_level_has_no_messages()
    {
        Assert.True(Level().IsThisLevelLegal(Roles, out string errors));
        Assert.Equal("", errors);
    }

    [Fact]
    public void Level_messages_come_in_order_with_no_separator()
    {
        // Three faults in different places: 17 seats, both evil pools at size 0, and a minimum of
        // 1 in a pool of 0. The empty mafia pool is no fault of its own.
        var level = Level(
            town: Pool(CharacterAlign.Town, 17, Entry(0)),
            mafia: Pool(CharacterAlign.MafiaEvil, 0),
            fraternity: Pool(CharacterAlign.FraternityEvil, 0, Entry(300, min: 1)));
        Assert.False(level.IsThisLevelLegal(Roles, out string errors));
        Assert.Equal("总人数不能超过16人。至少需要一个邪恶阵营。兄弟会角色的最小数量总和大于该阵营的总人数。", errors);
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void Sixteen_seats_is_the_largest_table(int seats, bool legal)
    {
        // The rest of the default level takes one seat, so 15 town seats make a table of 16.
        var level = Level(town: Pool(CharacterAlign.Town, seats - 1, Entry(0)));
        Assert.Equal(legal, level.IsThisLevelLegal(Roles, out _));
    }

    [Fact]
    public void A_level_with_no_good_side_is_refused()
    {
        var level = Level(town: Pool(CharacterAlign.Town, 0));
        Assert.False(level.IsThisLevelLegal(Roles, out string errors));
        Assert.Equal("至少需要一个非邪恶阵营。", errors);
    }

    /// <summary>
    /// Roles 6 and 106 give a liar nothing to claim, alone or together. One other role is enough,
    /// whether it is in the town (0) or neutral (101).
    /// </summary>
    [Theory]
    [InlineData(new[] { 6 }, new[] { 106 }, false)]
    [InlineData(new[] { 6 }, new int[0], false)]
    [InlineData(new[] { 6, 0 }, new[] { 106 }, true)]
    [InlineData(new[] { 6 }, new[] { 106, 101 }, true)]
    public void Liars_need_a_role_to_pretend_to_be(int[] town, int[] neutral, bool legal)
    {
        var level = Level(
            town: Pool(CharacterAlign.Town, 1, town.Select(id => Entry(id)).ToArray()),
            neutral: Pool(CharacterAlign.Neutral, neutral.Length == 0 ? 0 : 1, neutral.Select(id => Entry(id)).ToArray()));
        Assert.Equal(legal, level.IsThisLevelLegal(Roles, out string errors));
        Assert.Equal(legal ? "" : "没有角色伪装空间，请检查角色配置是否全是荣誉镇民或大话王。", errors);
    }

    [Fact]
    public void The_disguise_check_waits_until_everything_else_passes()
    {
        // Role 6 alone would fail the disguise check as well, yet only the weight message may
        // appear.
        var level = Level(town: Pool(CharacterAlign.Town, 1, Entry(6, weight: 0)));
        Assert.False(level.IsThisLevelLegal(Roles, out string errors));
        Assert.Equal("荣誉镇民的权重必须大于0。", errors);
    }
}
