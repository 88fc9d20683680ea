/*
 * Checks that the archivist reports one role of the cast with its head count per night, until its
 * list is used up. ProfsList holds the true entries still to be reported and FakeProfsList the
 * cast invented for a disguise. The tests play nights, then compare the lines of HiddenDraft with
 * what remains in these lists.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Data;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class ArchivistTests
{
    [Fact]
    public void It_reports_each_role_of_the_cast_once_then_says_it_knows_them_all()
    {
        var match = Matches.Seated(1, (9, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        var archivist = match.Only<Archivist>();
        match.PlayThroughNight(3);

        var lines = NightScenes.Lines(archivist.HiddenDraft);
        // Three roles in the cast give three reports, and the closing line is added on the third
        // night as well, which makes four.
        Assert.Equal(4, lines.Length);
        string[] reports = ["本局有1位角色9。", "本局有2位角色900。", "本局有1位角色902。"];
        // The roles come in no fixed order, so both sides are sorted. The night prefix, such as
        // 第1晚，, is exactly four characters long, which is where the line is cut.
        Assert.Equal(reports.Order(), lines.Take(3).Select(line => line[4..]).Order());
        Assert.Equal(["第1晚，", "第2晚，", "第3晚，"], lines.Take(3).Select(line => line[..4]));
        Assert.Equal("已知晓所有本局角色。", lines[3]);
        Assert.True(match.Root.IsCompleted(25));

        // A further night must add nothing once the closing line is written.
        match.PlayThroughNight(4);
        Assert.Equal(4, NightScenes.Lines(archivist.HiddenDraft).Length);
    }

    [Fact]
    public void A_drunk_night_reports_nothing_and_spends_nothing()
    {
        var match = Matches.Seated(1, (9, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        var archivist = match.Only<Archivist>();
        match.All<ScriptedTown>()[0].Blocks(archivist, 300);
        match.RunNight();

        Assert.Equal("<br>第1晚，被灌醉。", archivist.HiddenDraft);
        // All three entries are still there, so the blocked night costs no report.
        Assert.Equal(3, archivist.ProfsList.Count);
    }

    [Fact]
    public void Its_invented_cast_is_a_fresh_deal_of_the_level_pools()
    {
        var level = Matches.Level((9, 1), (ScriptedRole.EvilId, 1));
        // Four town places over a pool of three roles leave room for the deal to vary; with the
        // one evil the invented heads add up to 5.
        level.townRange.num = 4;
        level.townRange.rangeList.Add(new CharacterAmountInfo { CharacterId = 6 });
        level.townRange.rangeList.Add(new CharacterAmountInfo { CharacterId = 12 });
        bool differed = false;
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var match = new HeadlessMatch(level, Matches.Library(), seed);
            var archivist = match.All<Archivist>()[0];
            Assert.Equal(5, archivist.FakeProfsList.Sum(entry => entry.Count));
            Assert.Equal((9, 1), archivist.FakeProfsList[0]);
            Assert.Equal((902, 1), archivist.FakeProfsList[^1]);
            Assert.All(archivist.FakeProfsList, entry => Assert.Contains(entry.RoleId, new[] { 9, 6, 12, 902 }));
            // Sorting first means that a mere change of order does not count as a difference. One
            // seed may deal the true cast by chance, so a single differing seed among ten is
            // enough.
            differed |= !archivist.FakeProfsList.Order().SequenceEqual(archivist.ProfsList.Order());
        }
        Assert.True(differed);
    }

    [Fact]
    public void A_disguise_reports_its_invented_cast_strikes_the_real_entry_and_completes_no_achievement()
    {
        var match = Matches.Seated(1, (9, 3), (QuietLiar.Id, 1));
        var disguise = match.Disguise<Archivist>();
        // The two lists disagree on role 0 on purpose: the report must give the invented count 2,
        // while the entry struck is the real (0, 1), leaving (9, 3).
        disguise.FakeProfsList = [(0, 2)];
        disguise.ProfsList = [(0, 1), (9, 3)];
        match.RunNight();

        Assert.Equal("<br>第1晚，本局有2位角色0。<br>已知晓所有本局角色。", disguise.HiddenDraft);
        Assert.Equal([(9, 3)], disguise.ProfsList);
        Assert.False(match.Root.IsCompleted(25));
    }
}
