/*
 * Checks when the arsonist sets its fire, whom the fire spares and what the day log announces
 * about it. The fire depends on how many characters look evil, so the tests vary the other roles
 * and keep the town alive with a protecting seat where a later night matters. IsAttackTonight,
 * AttackTimes and the last entry of nowSelectTargetList carry the outcome from the night to the
 * assertions.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

public class ArsonistTests
{
    private const string FireClause = "纵火犯点燃了小镇。";

    [Fact]
    public void As_the_last_detected_evil_it_burns_everyone_but_the_one_it_visits()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 4), (303, 1)));
        var arsonist = match.Only<Arsonist>();

        int visited = Assert.Single(arsonist.nowSelectTargetList);
        // Of five seats the visited one and the arsonist drop out, so three burn and two live. The
        // list must be in seat order, because it is compared with the sorted deaths.
        var burnt = match.Battle.CharacterList.Select(c => c.index).Where(seat => seat != visited && seat != arsonist.index).ToList();
        Assert.Equal(burnt, match.Battle.TonightDiedCharacterList.Order());
        Assert.All(burnt, seat => Assert.Equal(FireClause, match.Battle.CharacterAt(seat).AttackList.Single().Info));
        Assert.Equal($"<br>第1晚，访问了[{visited}]号，攻击了{Notes.Seats(burnt)}。", arsonist.RealDraft);
        Assert.Contains(54, match.Root.CompletedArchievements);
        Assert.Equal(1, arsonist.AttackTimes);
        Assert.Contains("场上存在纵火犯<br>描述303。", match.Presentation.LogTexts); // two left: no warning of a fire
    }

    [Fact]
    public void The_day_log_warns_of_tonight_s_fire_when_more_than_two_live()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (303, 1)));
        // Protection lets the town outlive the first fire, so more than two are alive for the
        // warning and a second fire can be counted.
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.PlayThroughNight(2);

        Assert.Contains("场上存在纵火犯<br>描述303。<br><color=#FF5536>纵火犯将在今晚点燃小镇。</color>", match.Presentation.LogTexts);
        Assert.Equal(2, match.Only<Arsonist>().AttackTimes);
        Assert.Contains(61, match.Root.CompletedArchievements);
    }

    [Fact]
    public void An_impostor_on_an_odd_night_does_not_count_as_evil()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (303, 1), (205, 1)));
        match.All<ScriptedTown>()[0].ProtectsEveryone();

        match.PlayThroughNight(1);

        // The flag still holds the decision of night 1, when the impostor did not look evil. The
        // log line below already counts it, hence two evils.
        Assert.True(match.Only<Arsonist>().IsAttackTonight);
        Assert.Contains("场上存在纵火犯<br>现在<color=#FF5536>场上有2位邪恶</color>"
            + "<br>若处刑阶段结束后场上仅有一位邪恶，纵火犯在今晚将点燃小镇。", match.Presentation.LogTexts);
        match.PlayThroughNight(2);
        Assert.False(match.Only<Arsonist>().IsAttackTonight); // on night 2 the impostor looks evil
    }

    [Fact]
    public void Dying_in_its_own_fire_with_nobody_left_completes_achievement_59()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (303, 1)));
        var arsonist = match.Only<Arsonist>();
        var hunter = match.All<ScriptedTown>()[0];
        // Higher priorities act earlier, so 150 puts the hunter's attack late in the night.
        hunter.AbilityPriority = 150;
        hunter.Apply = self => self.Attack(arsonist.index, "猎人袭击了他。");
        // The fire spares the visited seat, so one of the three town characters would survive.
        // Clearing its IsAlive by hand empties the table, which the achievement needs.
        match.Battle.AbilityEnd += () => match.Battle.CharacterAt(arsonist.nowSelectTargetList[^1]).IsAlive = false;

        match.Start();

        Assert.Empty(match.Battle.AliveCharacterList);
        Assert.Contains(59, match.Root.CompletedArchievements);
    }
}
