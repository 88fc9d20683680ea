/*
 * Checks that role 101 survives an attack on a night when it visits a town character, and what
 * takes that protection away: a visit to someone who looks evil, drink, or being only a disguise.
 * The scripted evil makes the attack and Steer fixes the visit. Start alone is enough for most
 * cases because it runs night 1; the achievement case plays on to day 8.
 */
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class SurvivorTests
{
    /// <summary>
    /// The attacker's words, which reappear inside the death text.
    /// </summary>
    private const string Attack = "甲袭击了他。";

    [Theory]
    [InlineData(ScriptedRole.TownId, true)]
    [InlineData(102, false)]               // a landlord looks like the Mafia
    [InlineData(ScriptedRole.EvilId, false)]
    public void Visiting_a_town_character_saves_it_from_an_attack(int visitedRole, bool survives)
    {
        // One character of each role, so the visited seat can be looked up by role id alone.
        var match = Matches.Seated(Matches.Level((101, 1), (ScriptedRole.TownId, 1), (102, 1), (ScriptedRole.EvilId, 1)));
        var survivor = match.Only<Survivor>();
        int visited = match.SeatsOf(visitedRole).Single();
        match.Only<ScriptedEvil>().Script(100, self => self.Attack(survivor.index, Attack));
        match.Steer(survivor, visited);

        match.Start();

        Assert.Equal(survives, survivor.IsAlive);
        Assert.Equal(survives, survivor.HaveProtected);
        // A saved survivor adds the attack to its visit note; a dead one has a colon after the
        // night and the death text behind it.
        Assert.StartsWith(survives
            ? $"<br>第1晚，访问[{visited}]号，被攻击，免于死亡！"
            : $"<br>第1晚：访问[{visited}]号。<br><color=#FF5536><b>第1晚，他死了，{Attack}</b></color>",
            survivor.HiddenDraft);
    }

    [Fact]
    public void Unattacked_it_only_notes_its_visit()
    {
        var match = Matches.Seated(Matches.Level((101, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var survivor = match.Only<Survivor>();

        match.Start();

        // No visit is steered here, so the seat is the one the survivor drew itself.
        int visited = survivor.nowSelectTargetList.Single();
        Assert.NotEqual(survivor.index, visited);
        Assert.Equal($"<br>第1晚，访问[{visited}]号。", survivor.HiddenDraft);
        Assert.False(survivor.HaveProtected);
    }

    [Fact]
    public void Made_drunk_it_loses_its_protection()
    {
        var match = Matches.Seated(Matches.Level((101, 1), (103, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        var survivor = match.Only<Survivor>();
        match.Steer(match.Only<Alcoholic>(), survivor.index);
        // This visit would normally save it, so the death below is down to the drink.
        match.Steer(survivor, match.Only<ScriptedTown>().index);
        match.Only<ScriptedEvil>().Script(100, self => self.Attack(survivor.index, Attack));

        match.Start();

        Assert.False(survivor.IsAlive);
        // The drink note stands in place of the visit note.
        Assert.StartsWith("<br>第1晚，被灌醉。<br><color=#FF5536>", survivor.ClaimedText);
    }

    [Fact]
    public void Never_saved_past_night_6_completes_achievement_29()
    {
        var match = Matches.Seated(Matches.Level((101, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));

        match.PlayThroughNight(6);
        // Six nights without a rescue are not enough. The achievement comes with night 7, after
        // which the match stands on day 8.
        Assert.DoesNotContain(29, match.Root.CompletedArchievements);
        match.PassDay();

        Assert.Equal(8, match.Battle.Day);
        Assert.Contains(29, match.Root.CompletedArchievements);
    }

    [Fact]
    public void A_disguised_survivor_visits_a_town_character_but_is_never_protected()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = match.Disguise(liar, 101);
        int town = match.All<ScriptedTown>()[0].index;
        // The visit is steered on the disguise, while the attack goes to the liar's seat, which
        // both share.
        match.Steer(disguise, town);
        match.Only<ScriptedEvil>().Script(100, self => self.Attack(liar.index, Attack));

        match.Start();

        Assert.False(liar.IsAlive);
        Assert.StartsWith($"<br>第1晚，访问[{town}]号。", disguise.HiddenDraft);
        // Once dead, the liar's claim reveals the role it had been posing as.
        Assert.Contains("<br><br>他伪装的角色是：<b>角色101</b>", liar.ClaimedText);
    }
}
