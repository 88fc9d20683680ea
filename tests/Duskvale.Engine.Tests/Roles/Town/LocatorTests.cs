/*
 * Checks the list of evil roles and their counts that a locator reads out on its first inquiry. A
 * real locator reports the cast as it was dealt, so deaths do not change it, and also gives
 * matching clues. A disguise instead reads out FakeProfsList, an invented cast that fits the
 * level's limits.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class LocatorTests
{
    [Fact]
    public void Its_first_reveal_lists_the_evil_cast_as_dealt_even_after_a_death()
    {
        var match = Matches.Started(Matches.Level((35, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1), (200, 2)));
        match.WithoutBosses();
        var locator = match.Only<Locator>();
        // One of the two mafia is gone before the first inquiry, yet the text below must still
        // count two.
        match.ExecuteToday(match.All<Engine.Characters.BasicMafia>()[0].index);
        Assert.Equal(3, match.Battle.Day);

        Assert.Null(match.Inquire(locator.index));
        Assert.Equal("<br>第3天，被揭示。<br>本局有：2位黑手党、1位角色902！", locator.ClaimedText);
        Assert.Equal(["RoleCount(1,2,3,4,5,6,7,{200},2)", "RoleCount(1,2,3,4,5,6,7,{902},1)"], locator.ClaimedClues.Select(clue => clue.ToString()));

        match.PassDay();
        Assert.Null(match.Inquire(locator.index));
        // The later inquiry adds nothing, so the text keeps its day 3 date.
        Assert.Equal("<br>第3天，被揭示。<br>本局有：2位黑手党、1位角色902！", locator.ClaimedText);
    }

    [Fact]
    public void A_disguise_reads_out_a_fresh_deal_of_the_evil_pools()
    {
        var level = Matches.Level((35, 0), (6, 3), (200, 1), (302, 1));
        level.mafiaRange.rangeList.Add(new Engine.Data.CharacterAmountInfo { CharacterId = 203, MinAmount = 0, MaxAmount = 1 });
        level.mafiaRange.rangeList[0].MaxAmount = 2;
        // Two mafia are to be drawn, up to two of role 200 and at most one of 203. The fake cast
        // therefore holds either 200 twice or 200 and 203, plus one 302, which makes three in all.
        level.mafiaRange.num = 2;
        var match = Matches.Seated(level);
        match.WithoutBosses();
        var liar = match.All<Engine.Characters.BasicLiarCharacter>().First(member => member.FakingCharacter is Locator);
        var disguise = liar.Disguise<Locator>();

        Assert.Equal(3, disguise.FakeProfsList.Sum(entry => entry.Count));
        Assert.Equal(disguise.FakeProfsList.OrderBy(entry => entry.RoleId), disguise.FakeProfsList);
        // The list is sorted by role id, so 302 comes last whichever mafia were drawn.
        Assert.Equal(302, disguise.FakeProfsList[^1].RoleId);

        match.Start();
        Assert.Null(match.Inquire(liar.index));

        // The expected text is built from the disguise's own list, because the draw is random.
        string cast = string.Join("、", disguise.FakeProfsList.Select(entry => $"{entry.Count}位{RoleCatalogue.NameOf(entry.RoleId)}"));
        Assert.Equal($"<br>第2天，被揭示。<br>本局有：{cast}！", disguise.ClaimedText);
    }
}
