/*
 * Pins down what role 107 does with its bounty targets: two distinct other seats, or one when a
 * single other seat exists, and one added execution once the whole list is dead. Most cases seat
 * the shared level, read the hunter's TargetList, then let a scripted town character attack those
 * seats by night. PlayThroughNight(n) leaves the match on day n + 1, where the limit, log, notes
 * and achievements are read. The last case repeats the kill against a disguise, which notices the
 * deaths but adds nothing.
 */
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class BountyHunterTests
{
    private static readonly Engine.Data.LevelData Table =
        Matches.Level((107, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));

    /// <summary>
    /// The match is seated but not started, so the targets and their note must already exist before
    /// night 1.
    /// </summary>
    [Fact]
    public void It_knows_two_other_seats_from_the_start_and_shows_them_at_once()
    {
        var match = Matches.Seated(Table);
        var hunter = match.Only<BountyHunter>();

        Assert.Equal(2, hunter.TargetList.Distinct().Count());
        Assert.DoesNotContain(hunter.index, hunter.TargetList);
        string note = $"<br>{hunter.TargetList[0]}号、{hunter.TargetList[1]}号是他的悬赏对象。";
        Assert.Equal(note, hunter.HiddenDraft);
        Assert.Equal(note, hunter.ClaimedText);
    }

    [Fact]
    public void With_a_single_other_seat_it_has_one_target()
    {
        var match = Matches.Seated(Matches.Level((107, 1), (ScriptedRole.EvilId, 1)));
        var hunter = match.Only<BountyHunter>();

        Assert.Equal($"<br>{match.Only<ScriptedEvil>().index}号是他的悬赏对象。", hunter.ClaimedText);
    }

    /// <summary>
    /// Achievement 17 belongs to targets lost on night 1 and 34 to targets lost on night 2.
    /// </summary>
    [Theory]
    [InlineData(1, 17)]
    [InlineData(2, 34)]
    public void The_day_after_its_targets_died_brings_one_more_execution(int killingNight, int archievement)
    {
        var match = Matches.Seated(Table);
        var hunter = match.Only<BountyHunter>();
        // Copied because the hunter's own list is empty once both targets have died.
        var targets = hunter.TargetList.ToList();
        // With three town characters and two targets, at least one town character is free to be
        // the killer.
        var killer = match.All<ScriptedTown>().First(town => !targets.Contains(town.index));
        killer.Script(100, self =>
        {
            // A scripted act runs every night, so the day check confines the attack to the chosen
            // night.
            if (match.Battle.Day != killingNight) return;
            foreach (int seat in targets) self.Attack(seat, "甲袭击了他。");
        });

        match.PlayThroughNight(killingNight);

        int day = killingNight + 1;
        Assert.Empty(hunter.TargetList);
        Assert.Equal(2, match.Battle.LynchLimit);
        Assert.Contains($"第{day}天开始时，一位赏金猎人的目标都已死亡，因此<color=#1EB4F8>增加了一个处刑次数。</color>",
            match.Presentation.LogTexts);
        Assert.EndsWith($"<br>第{day}天开始时，目标都已死亡，因此增加了一个处刑次数。", hunter.HiddenDraft);
        // Filtering to the two ids ignores unrelated achievements, yet still fails if the wrong
        // one of the pair completes or both do.
        Assert.Equal([archievement], match.Root.CompletedArchievements.Where(id => id is 17 or 34));

        match.PassDay();
        Assert.Equal(2, match.Battle.LynchLimit); // the unused execution carried over, nothing was added
        Assert.Single(match.Presentation.LogTexts, text => text.Contains("一位赏金猎人的目标都已死亡"));
    }

    [Fact]
    public void One_target_still_alive_gives_nothing()
    {
        var match = Matches.Seated(Table);
        var hunter = match.Only<BountyHunter>();
        int first = hunter.TargetList[0];
        var killer = match.All<ScriptedTown>().First(town => !hunter.TargetList.Contains(town.index));
        // The second target is left alone, so a dead target has to stay in the list: the count
        // below is still 2.
        killer.Script(100, self => { if (match.Battle.Day == 1) self.Attack(first, "甲袭击了他。"); });

        match.PlayThroughNight(1);

        Assert.Equal(2, hunter.TargetList.Count);
        Assert.Equal(1, match.Battle.LynchLimit);
    }

    [Fact]
    public void A_disguised_hunter_announces_targets_but_cannot_add_the_execution()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        // The setup hooks run inside Disguise draw the targets, so they can be read right away
        // although the match has not started.
        var disguise = (BountyHunter)match.Disguise(liar, 107);
        var targets = disguise.TargetList.ToList();
        Assert.Equal($"<br>{targets[0]}号、{targets[1]}号是他的悬赏对象。", disguise.ClaimedText);
        var killer = match.All<ScriptedTown>().First(town => !targets.Contains(town.index));
        killer.Script(100, self => { foreach (int seat in targets) self.Attack(seat, "甲袭击了他。"); });

        match.PlayThroughNight(1);

        Assert.Empty(disguise.TargetList);
        Assert.Equal(1, match.Battle.LynchLimit);
        // The disguise does see that its targets died, but its note gives it away as a fake and
        // the limit stays at 1.
        Assert.EndsWith("<br>第2天开始时，目标都已死亡。不过这是<b>伪装的角色</b>，他没有真实的角色能力，无法增加处刑次数，你通过对比发现他了。",
            disguise.HiddenDraft);
        Assert.DoesNotContain(17, match.Root.CompletedArchievements);
    }
}
