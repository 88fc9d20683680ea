/*
 * Checks the logician's nightly comparison of three other seats, where the verdict depends on the
 * size of the largest group sharing an alignment. The three seats are kept in CheckList, but only
 * the first of them is actually visited. A real logician compares the alignments at the table,
 * while a disguise uses the ones its fakeAlignList assigns to the seats.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class LogicianTests
{
    [Theory]
    [InlineData(ScriptedRole.TownId, ScriptedRole.TownId, ScriptedRole.TownId, "3人阵营相同！")]
    [InlineData(200, 301, ScriptedRole.TownId, "中有2人阵营相同。")] // the evil teams form one group
    [InlineData(ScriptedRole.TownId, ScriptedRole.NeutralId, ScriptedRole.EvilId, "阵营都不相同。")]
    public void With_exactly_three_others_it_lists_them_all_and_counts_the_largest_group(int a, int b, int c, string verdict)
    {
        // The same id may be given more than once, so the first row seats three town characters
        // beside the logician.
        var match = Matches.Seated(Matches.Level((29, 1), (a, 1), (b, 1), (c, 1)));
        match.WithoutBosses();
        var logician = match.Only<Logician>();

        match.ResolveNight(1);

        var list = logician.CheckList;
        Assert.Equal(match.OthersThan(logician.index), list.Order());
        // Only the first seat of the list is a visit target, which is why it alone is bracketed in
        // the expected text.
        Assert.Equal([list[0]], logician.nowSelectTargetList);
        Assert.Equal($"<br>第1晚，[{list[0]}]号，{list[1]}号，{list[2]}号{verdict}", logician.HiddenDraft);
    }

    [Fact]
    public void With_two_others_it_has_too_few_to_check()
    {
        var match = Matches.Seated(Matches.Level((29, 1), (ScriptedRole.TownId, 2)));
        match.ResolveNight(1);
        var logician = match.Only<Logician>();
        Assert.Equal("<br>第1晚，可检查的人数不足。", logician.HiddenDraft);
        Assert.Empty(logician.nowSelectTargetList);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void On_night_7_a_logician_inquired_exactly_once_completes_achievement_79(int inquiries, bool completed)
    {
        var match = Matches.Seated(Matches.Level((29, 1), (ScriptedRole.TownId, 3)));
        var logician = match.Only<Logician>();
        // The inquiries are made directly on the character before any night is resolved, so
        // exactly this many have been counted by night 7.
        for (int i = 0; i < inquiries; i++) logician.OnClaimed();

        // Night 6 is resolved first to show that the inquiry count alone is not enough. Both zero
        // and two inquiries must leave the achievement incomplete on night 7.
        match.ResolveNight(6);
        Assert.False(match.Root.IsCompleted(79));
        match.ResolveNight(7);
        Assert.Equal(completed, match.Root.IsCompleted(79));
    }

    [Fact]
    public void A_disguise_counts_the_real_alignments_its_mapping_puts_in_place_of_the_three()
    {
        var match = Matches.Seated(Matches.Level((29, 0), (6, 3), (200, 1), (ScriptedRole.EvilId, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        var disguise = liar.Disguise<Logician>();

        for (int night = 1; night <= 3; night++)
        {
            match.ResolveNight(night);
            // Looks up each listed seat in the mapping, where seat 1 is entry 0, and groups the
            // alignments with all evil teams as one. Town, mafia and another evil team would give
            // groups of 1 and 2, so SameCount must be 2.
            var groups = disguise.CheckList
                .Select(seat => disguise.fakeAlignList[seat - 1].GetRealData().align)
                .GroupBy(align => align.IsEvil() ? CharacterAlign.MafiaEvil : align);
            Assert.Equal(groups.Max(group => group.Count()), disguise.SameCount);
            Assert.DoesNotContain(liar.index, disguise.CheckList);
        }
    }
}
