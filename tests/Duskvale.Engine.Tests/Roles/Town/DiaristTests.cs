/*
 * Follows the diarist's two separate texts: HiddenDraft, the ordinary notes, and HiddenDiary, the
 * record of visitors and blocks. While the diarist lives the diary stays out of ClaimedText; at
 * death it is appended after the death line, under the Found heading. The tests cause the death by
 * execution or by a night attack and compare the resulting will.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class DiaristTests
{
    /// <summary>
    /// Heading between the death line and the diary, in the will after an execution as after a
    /// night killing.
    /// </summary>
    private const string Found = "<br>在他死后，他的日记被发现：";

    [Fact]
    public void Visitors_go_to_the_secret_diary_which_comes_out_with_the_will()
    {
        var match = Matches.Seated(Matches.Level((24, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var diarist = match.Only<Diarist>();
        var (first, second) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        first.Select = self => self.Visit(diarist.index);
        second.Select = self => self.Visit(diarist.index);
        match.Start();

        string diary = $"<br>第1晚，被{NightScript.SeatList([first.index, second.index])}访问。";
        Assert.Equal(diary, diarist.HiddenDiary);
        // An inquiry does not leak the visits: the claimed text is still empty afterwards.
        Assert.Null(match.Inquire(diarist.index));
        Assert.Equal("", diarist.ClaimedText);

        match.Skip();
        Assert.Null(match.Execute(diarist.index));
        Assert.Equal("<br><color=#FF5536><b>第2天，他死了，他被判处有罪，并被绞死。</b></color>" + Found + diary, diarist.ClaimedText);
        Assert.False(match.Root.IsCompleted(41));
    }

    [Fact]
    public void A_diarist_never_visited_finds_an_empty_diary_and_completes_41()
    {
        // No scripted seat is given a visit, so the diary is empty and a fixed sentence stands in
        // its place.
        var match = Matches.Started(Matches.Level((24, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var diarist = match.Only<Diarist>();
        match.Skip();

        Assert.Null(match.Execute(diarist.index));

        Assert.EndsWith(Found + "<br>没有记录到来访者", diarist.ClaimedText);
        Assert.True(match.Root.IsCompleted(41));
    }

    [Fact]
    public void Drunk_and_killed_before_acting_it_completes_66_and_the_diary_keeps_earlier_blocks()
    {
        var match = Matches.Seated(Matches.Level((24, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var diarist = match.Only<Diarist>();
        var (blocker, killer) = (match.All<ScriptedTown>()[0], match.Only<ScriptedEvil>());
        blocker.Blocks(diarist, 299);
        match.Start();
        Assert.Equal("<br>第1晚，被灌醉。", diarist.HiddenDiary);
        Assert.Equal("<br>第1晚，被灌醉。", diarist.HiddenDraft);

        // Set only after night 1, so that night adds a block line to both texts before the death
        // on night 2.
        killer.AttacksEachNight(100, () => diarist.index);
        match.PassDay();

        Assert.True(match.Root.IsCompleted(66));
        // The draft part holds the blocks of both nights, but the diary part stops at night 1: the
        // diarist died before night 2 was entered there.
        Assert.Equal("<br>第1晚，被灌醉。<br>第2晚，被灌醉。<br><color=#FF5536><b>第2晚，他死了，有人袭击了他。</b></color>"
            + Found + "<br>第1晚，被灌醉。", diarist.ClaimedText);
    }
}
