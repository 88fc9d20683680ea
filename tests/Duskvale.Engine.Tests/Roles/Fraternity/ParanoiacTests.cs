/*
 * Checks that an inquiry on day 3 or later makes the paranoiac attack on the following night, and
 * that its attack clause gives the player a clue. The protecting town seat keeps the table alive
 * over several nights, and the accomplice as president leaves the paranoiac an ordinary member.
 * RealDraft grows by one entry per attack, so comparing it whole also shows the quiet nights.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

public class ParanoiacTests
{
    [Fact]
    public void Inquired_on_day_3_it_attacks_that_night_naming_every_seat_inquired_that_day()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 5), (301, 1), (306, 1)));
        match.MakePresident<Accomplice>();
        var paranoiac = match.Only<Paranoiac>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        match.Start();
        Assert.Null(match.Inquire(paranoiac.index));
        match.PlayThroughNight(2);
        Assert.Equal("", paranoiac.RealDraft); // night 2 is too early
        // Asked out of seat order on purpose of the check below: the clause must list these seats
        // sorted, with the paranoiac's own seat among them.
        int[] inquired = [towns[3].index, paranoiac.index, towns[1].index];
        foreach (int seat in inquired) Assert.Null(match.Inquire(seat));

        match.PlayThroughNight(3);

        int target = paranoiac.nowSelectTargetList[^1];
        Assert.Equal($"<br>第3晚，攻击[{target}]号。", paranoiac.RealDraft);
        // Filtered by attacker, since the target may have been attacked by someone else as well.
        var attack = match.Battle.CharacterAt(target).AttackList.Single(info => info.characterIndex == paranoiac.index);
        Assert.Equal($"偏执狂攻击了他，你问询的{Notes.Seats(inquired.Order())}中存在偏执狂。", attack.Info);
        Assert.IsNotType<Accomplice>(match.Battle.CharacterAt(target));

        match.PlayThroughNight(4); // not inquired on day 4
        Assert.Equal($"<br>第3晚，攻击[{target}]号。", paranoiac.RealDraft);
    }

    [Fact]
    public void Its_third_attack_completes_achievement_53()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 5), (301, 1), (306, 1)));
        match.MakePresident<Accomplice>();
        var paranoiac = match.Only<Paranoiac>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.PlayThroughNight(2);
        for (int night = 3; night <= 5; night++)
        {
            // Runs before nights 3, 4 and 5, so the last pass proves that two attacks are not
            // enough.
            Assert.DoesNotContain(53, match.Root.CompletedArchievements);
            Assert.Null(match.Inquire(paranoiac.index));
            match.PlayThroughNight(night);
        }

        Assert.Equal(3, paranoiac.claimTimes);
        Assert.Contains(53, match.Root.CompletedArchievements);
    }
}
