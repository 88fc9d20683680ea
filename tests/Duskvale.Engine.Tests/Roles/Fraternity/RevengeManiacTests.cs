/*
 * Checks whom the revenge maniac attacks from night 3 on: someone who visited it on an earlier
 * night, is still alive and is not of the fraternity. Its memory is visitByList, which the tests
 * fill through scripted visits. Recorders and event handlers are attached before the nights are
 * played, because they must be in place when the attacks happen.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

public class RevengeManiacTests
{
    private const string Clause = "因为他本晚以前访问过报复狂，对方攻击了他。";

    [Fact]
    public void From_night_3_it_attacks_an_earlier_visitor_and_a_visitor_of_tonight_waits_a_night()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (300, 1), (306, 1)));
        match.MakePresident<Accomplice>();
        var maniac = match.Only<RevengeManiac>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        // The condition receives the night number, so each of these two visits happens once: one
        // before revenge begins, one on the very night of it.
        var early = towns[1].Visits(maniac, night => night == 1);
        var late = towns[2].Visits(maniac, night => night == 3);
        var onEarly = early.RecordAttacksBy(maniac);
        var onLate = late.RecordAttacksBy(maniac);

        match.PlayThroughNight(3);

        Assert.Equal([(3, Clause)], onEarly);
        Assert.Empty(onLate);
        // Both events of night 3 share one date heading, with the attack written before the visit
        // of that night.
        Assert.Equal($"<br>第1晚，被{early.index}号访问。<br>第3晚，袭击[{early.index}]号。被{late.index}号访问。", maniac.RealDraft);
        // The victim was protected and lives, so it stays in the list after the attack; the late
        // visitor joins behind it.
        Assert.Equal([early.index, late.index], maniac.visitByList);
    }

    [Fact]
    public void Fraternity_visitors_and_dead_visitors_are_forgotten()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (300, 1), (306, 1)));
        var president = match.MakePresident<Accomplice>();
        var maniac = match.Only<RevengeManiac>();
        var towns = match.All<ScriptedTown>();
        var visitor = towns[1].Visits(maniac, night => night == 1);
        // The visitor has to die on night 2, between its visit and the first night of revenge, so
        // it is left out of the protection.
        towns[0].ProtectsEveryone(except: visitor);
        towns[2].AbilityPriority = 150;
        towns[2].Apply = self =>
        {
            if (self.battleManager.Day == 2) self.Attack(visitor.index, "猎人袭击了他。");
        };
        // The handler has no night condition, so the president visits on all three nights,
        // including the two before revenge can begin.
        match.Battle.AbilityApplying += () => president.nowSelectTargetList.Add(maniac.index);

        match.PlayThroughNight(3);

        Assert.False(visitor.IsAlive);
        Assert.DoesNotContain(visitor.index, maniac.visitByList);
        Assert.DoesNotContain("袭击", maniac.RealDraft);
        // The visit of a fraternity member is still noted, although it leads to no attack.
        Assert.Contains($"<br>第3晚，被{president.index}号访问。", maniac.RealDraft);
    }

    [Fact]
    public void Killed_the_night_it_takes_revenge_its_will_still_names_its_victim()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (300, 1), (306, 1)));
        match.MakePresident<Accomplice>();
        var maniac = match.Only<RevengeManiac>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone(except: maniac);
        var visitor = towns[1].Visits(maniac, night => night == 1);
        // Higher priorities act earlier. At 150 the hunter strikes after the maniac has taken its
        // revenge, so the maniac dies with the attack already in its notes.
        towns[2].AbilityPriority = 150;
        towns[2].Apply = self =>
        {
            // An attack on night 1 or 2 would kill the unprotected maniac before it had its
            // revenge.
            if (self.battleManager.Day == 3) self.Attack(maniac.index, "猎人袭击了他。");
        };

        match.PlayThroughNight(3);

        Assert.False(maniac.IsAlive);
        Assert.StartsWith("<br>他是兄弟会的会员。<br>我们发现了他真实的行动踪迹："
            + $"<br>第1晚，被{visitor.index}号访问。<br>第3晚，袭击[{visitor.index}]号。<br><color=#FF5536><b>第3晚，他死了，",
            maniac.ClaimedText);
    }
}
