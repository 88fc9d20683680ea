/*
 * Checks that the lyncher attacks from night 4 on, and then only if the day ended with an
 * execution left over. An accomplice is made president, so the lyncher plays as an ordinary member
 * and its RealDraft can be compared as a whole.
 */
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

public class LyncherTests
{
    [Fact]
    public void From_night_4_it_attacks_only_after_a_day_that_left_an_execution_unspent()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (305, 1), (306, 1)));
        match.MakePresident<Accomplice>();
        var lyncher = match.Only<Lyncher>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        match.PlayThroughNight(3);
        // Three nights followed days without an execution, and still nothing is written: the night
        // number holds it back.
        Assert.Equal("", lyncher.RealDraft);

        match.PlayThroughNight(4);

        int target = lyncher.nowSelectTargetList[^1];
        Assert.Equal($"<br>第4晚，攻击[{target}]号。", lyncher.RealDraft);
        Assert.Contains("因当天结束时有剩余处刑次数，角色305攻击了他。",
            match.Battle.CharacterAt(target).AttackList.Select(attack => attack.Info));
        Assert.IsNotType<Accomplice>(match.Battle.CharacterAt(target));

        match.Skip();
        Assert.Null(match.Execute(towns[5].index)); // the day's one execution spent: no attack tonight
        Assert.Equal(6, match.Battle.Day);
        // Night 5 has passed, since Day is 6, and the unchanged notes show that it added no
        // attack.
        Assert.Equal($"<br>第4晚，攻击[{target}]号。", lyncher.RealDraft);
    }
}
