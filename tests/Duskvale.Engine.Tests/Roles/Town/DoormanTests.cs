/*
 * Tests the doorman, who visits one seat and names the roles of the others who visited it that
 * night. The doorman picks its own target, so the tests hook AbilityApplying, which runs after
 * targets are chosen and before abilities take effect, and redirect other seats to that target. A
 * disguise holds visitor role ids in visitorId and prints them under its own target.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class DoormanTests
{
    [Fact]
    public void It_names_the_real_roles_of_the_visitors_once_each()
    {
        var match = Matches.Seated(Matches.Level((37, 1), (ScriptedRole.TownId, 1), (200, 1), (ScriptedRole.EvilId, 2)));
        var doorman = match.Only<Doorman>();
        // The handler reads the doorman's choice, so it cannot be replaced by a visit fixed before
        // the night.
        match.Battle.AbilityApplying += () =>
        {
            int target = doorman.nowSelectTargetList[0];
            // The target is left out because a seat does not count as its own visitor.
            foreach (var visitor in match.Battle.GetLivingCharacters().Where(c => c is ScriptedEvil or BasicMafia && c.index != target))
            {
                visitor.nowSelectTargetList.Clear();
                visitor.nowSelectTargetList.Add(target);
            }
        };
        match.WithoutBosses();

        match.ResolveNight(1);

        int seat = doorman.nowSelectTargetList[0];
        // Rebuilds the expected list: role names in seat order, each name once. Both ScriptedEvil
        // seats visiting gives that name a single time. Scripted towns stayed at home and are
        // dropped.
        var roles = match.Battle.CharacterList.Where(c => c.index != seat && c.index != doorman.index && c is not ScriptedTown)
            .OrderBy(c => c.index).Select(c => RoleCatalogue.NameOf(c.characterId)).Distinct();
        Assert.Equal($"<br>第1晚，访问[{seat}]号，{string.Join("、", roles)}访问了[{seat}]号。", doorman.HiddenDraft);
        // Names come from the real characterId, so the profession shown by the liar's data must
        // not appear.
        Assert.DoesNotContain(match.Liar().GetData().profs, doorman.HiddenDraft);
    }

    [Fact]
    public void Without_other_visitors_it_says_nobody_else_came()
    {
        var match = Matches.Seated(Matches.Level((37, 1), (ScriptedRole.TownId, 2)));
        var doorman = match.Only<Doorman>();
        match.ResolveNight(1);
        int seat = doorman.nowSelectTargetList.Single();
        // The doorman's own visit is not reported.
        Assert.Equal($"<br>第1晚，访问[{seat}]号，没有其他人访问[{seat}]号。", doorman.HiddenDraft);
    }

    [Fact]
    public void A_front_man_seen_visiting_completes_achievement_105_at_the_next_inquiry()
    {
        var match = Matches.Seated(Matches.Level((37, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1), (207, 1)));
        match.WithoutBosses();
        var doorman = match.Only<Doorman>();
        var frontMan = match.Battle.CharacterList.Single(c => c.characterId == 207);
        match.Battle.AbilityApplying += () =>
        {
            frontMan.nowSelectTargetList.Clear();
            frontMan.nowSelectTargetList.Add(doorman.nowSelectTargetList[0]);
        };
        // Replays night 1 until the doorman picks another seat than the front man's, since he
        // cannot be seen visiting himself.
        do match.ResolveNight(1); while (doorman.nowSelectTargetList[0] == frontMan.index);
        Assert.True(doorman.IsFrontMenVisited);

        // Claiming turns the flag set at night into the achievement and then clears it.
        doorman.OnClaimed();
        Assert.True(match.Root.IsCompleted(105));
        Assert.False(doorman.IsFrontMenVisited);
    }

    [Fact]
    public void A_disguise_reports_real_visitors_of_some_seat_under_its_own_target()
    {
        // No real doorman is seated, only the role entry with count 0; the liar still claims to be
        // one.
        var match = Matches.Seated(Matches.Level((37, 0), (6, 3), (200, 1)));
        var liar = match.Liar();
        var disguise = liar.Disguise<Doorman>();
        match.ResolveNight(1);

        int seat = disguise.nowSelectTargetList.Single();
        Assert.NotEqual(liar.index, seat);
        // The visitors belong to some seat that need not be the printed one, so both outcomes are
        // allowed and visitorId decides which note is due.
        string expected = disguise.visitorId.Count == 0
            ? $"<br>第1晚，访问[{seat}]号，没有其他人访问[{seat}]号。"
            : $"<br>第1晚，访问[{seat}]号，黑手党访问了[{seat}]号。";
        Assert.Equal(expected, disguise.HiddenDraft);
        Assert.All(disguise.visitorId, id => Assert.Equal(200, id)); // only the godfather went out
    }
}
