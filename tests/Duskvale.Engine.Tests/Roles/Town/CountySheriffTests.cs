/*
 * Covers the county sheriff, who stays idle on night 1 and from night 2 checks one seat a night
 * for ordinary mafia membership. The tests read its note, its record of checked seats and its
 * HasCheckedMafia flag. Forced visits for the sheriff are set after the start, because its first
 * check falls on night 2. A disguise answers from FakeMafiaCharacters, which is already filled
 * before the match starts.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class CountySheriffTests
{
    [Theory]
    [InlineData(false, "是黑手党普通成员！")]
    [InlineData(true, "不是黑手党普通成员。")] // the godfather is no ordinary member
    public void From_night_2_it_tells_an_ordinary_mafia_member(bool visitsGodfather, string result)
    {
        var match = Matches.Seated(Matches.Level((15, 1), (ScriptedRole.TownId, 3), (200, 2)));
        var sheriff = match.Only<CountySheriff>();
        var godfather = match.All<BasicMafia>().Single(member => member.IsBoss);
        var member = match.All<BasicMafia>().Single(member => !member.IsBoss);
        int target = visitsGodfather ? godfather.index : member.index;
        // Sending the godfather to a scripted town keeps his first night away from the sheriff and
        // from the member to be checked.
        match.ForceVisits(godfather, match.All<ScriptedTown>()[0].index);
        match.Start();
        Assert.Equal("", sheriff.HiddenDraft);
        Assert.Empty(sheriff.nowSelectTargetList);

        match.ForceVisits(sheriff, target);
        match.PassDay();

        Assert.Equal($"<br>第2晚，[{target}]号{result}", sheriff.HiddenDraft);
        Assert.Equal(!visitsGodfather, sheriff.HasCheckedMafia);
    }

    [Fact]
    public void Once_everyone_is_visited_it_finds_no_more_and_on_night_7_completes_27()
    {
        // Four seats leave three to check: nights 2, 3 and 4 use them up, so nights 5 to 7 find
        // nobody new.
        var match = Matches.Started(Matches.Level((15, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var sheriff = match.Only<CountySheriff>();
        for (int night = 2; night <= 7; night++) match.PassDay();

        Assert.EndsWith("<br>第5晚，除了已查出的结果，找不到其他的黑手党成员。"
            + "<br>第6晚，除了已查出的结果，找不到其他的黑手党成员。"
            + "<br>第7晚，除了已查出的结果，找不到其他的黑手党成员。", sheriff.HiddenDraft);
        Assert.Equal(3, sheriff.CheckedHashSet.Count);
        Assert.True(match.Root.IsCompleted(27));
    }

    [Fact]
    public void A_faked_sheriff_reports_its_invented_members()
    {
        var match = Matches.Seated(Matches.Level((15, 3), (200, 2)));
        var liar = match.All<BasicMafia>()[0];
        var disguise = Assert.IsType<CountySheriff>(liar.FakingCharacter);
        int invented = Assert.Single(disguise.FakeMafiaCharacters);
        // The invented member is never the liar's own seat, which would have the disguise accuse
        // its holder.
        Assert.NotEqual(liar.index, invented);
        match.Start();

        match.ForceVisits(disguise, invented);
        match.PassDay();

        Assert.Equal($"<br>第2晚，[{invented}]号是黑手党普通成员！", disguise.HiddenDraft);
    }
}
