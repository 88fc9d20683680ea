/*
 * Checks that role 104 does nothing on night 1 and on night 2 shoots whoever visits it, town or
 * evil, or notes a quiet watch when nobody came. GuardedVeteran prepares the godfather cases
 * without starting the match, so each test can still add scripts before it plays. Two nights are
 * enough throughout: the first shows the quiet side and the second the shooting. Drink and a
 * disguise both prevent the shots.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class VeteranTests
{
    /// <summary>A veteran that a doctor keeps alive, a godfather aimed at it, and a quiet evil to hold the match open.</summary>
    private static (Engine.Battle.Headless.HeadlessMatch Match, Veteran Veteran, BasicMafia Godfather) GuardedVeteran()
    {
        var match = Matches.Seated(Matches.Level((104, 1), (ScriptedRole.TownId, 2), (200, 1), (ScriptedRole.EvilId, 1)));
        var veteran = match.Only<Veteran>();
        var godfather = match.Only<BasicMafia>();
        // Repeated every night, because the godfather is steered to the veteran on night 1 as
        // well.
        match.All<ScriptedTown>()[0].Script(5, _ => veteran.IsProtectedTonight = true);
        match.Steer(godfather, veteran.index);
        return (match, veteran, godfather);
    }

    [Fact]
    public void On_an_odd_night_it_stays_quiet_and_on_an_even_night_it_shoots_the_godfather()
    {
        var (match, veteran, godfather) = GuardedVeteran();

        match.PlayThroughNight(1);
        Assert.True(godfather.IsAlive);
        // The odd night leaves no note at all, although the godfather came.
        Assert.Equal("", veteran.HiddenDraft);

        match.PassDay();
        Assert.False(godfather.IsAlive);
        // Single also proves that the veteran's shot is the one attack recorded on the godfather.
        var shot = godfather.AttackList.Single();
        Assert.Equal(("老兵对他开枪。", veteran.index), (shot.Info, shot.characterIndex));
        Assert.Equal("<br>第2晚，射击了来访者。", veteran.HiddenDraft);
    }

    [Fact]
    public void Without_visitors_an_even_night_is_a_watch()
    {
        var match = Matches.Seated(Matches.Level((104, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));

        match.PlayThroughNight(2);

        Assert.Equal("<br>第2晚，警戒，但没有来访者。", match.Only<Veteran>().HiddenDraft);
        Assert.All(match.Battle.CharacterList, character => Assert.True(character.IsAlive));
    }

    [Fact]
    public void A_town_visitor_is_shot_as_well()
    {
        var match = Matches.Seated(Matches.Level((104, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var veteran = match.Only<Veteran>();
        var caller = match.All<ScriptedTown>()[0];
        // The visit happens on both nights; the caller survives the first because the veteran does
        // not shoot then.
        caller.Select = self => self.Visit(veteran.index);

        match.PlayThroughNight(2);

        Assert.False(caller.IsAlive);
        Assert.Equal([caller.index], match.Battle.TonightDiedCharacterList);
    }

    [Fact]
    public void Made_drunk_on_an_even_night_it_shoots_nobody()
    {
        var (match, veteran, godfather) = GuardedVeteran();
        // The first town character already acts as the doctor, so the second has to serve the
        // drink.
        var barman = match.All<ScriptedTown>()[1];
        // Blocked only on night 2, the night on which the veteran would shoot.
        barman.Script(300, _ => { if (match.Battle.Day == 2) veteran.BeingRoleBlock(); });

        match.PlayThroughNight(2);

        Assert.True(godfather.IsAlive);
        Assert.Equal("<br>第2晚，被灌醉。", veteran.HiddenDraft);
    }

    /// <summary>
    /// One attacker completes neither achievement, two complete 35, and four complete 33 as well.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 35 })]
    [InlineData(4, new[] { 33, 35 })]
    public void Its_will_at_night_opens_with_its_watch_and_counts_its_attackers(int attackers, int[] archievements)
    {
        var match = Matches.Seated(Matches.Level((104, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var veteran = match.Only<Veteran>();
        var towns = match.All<ScriptedTown>();
        // The attackers strike without visiting, which is why the veteran's note still speaks of a
        // watch without visitors.
        foreach (var town in towns.Take(attackers))
            town.Script(50, self => { if (match.Battle.Day == 2) self.Attack(veteran.index, "甲袭击了他。"); });

        match.PlayThroughNight(2);

        Assert.False(veteran.IsAlive);
        Assert.StartsWith("<br>第2晚，警戒，但没有来访者。<br><color=#FF5536><b>第2晚，他死了，甲袭击了他。", veteran.ClaimedText);
        Assert.Equal(archievements, match.Root.CompletedArchievements.Where(id => id is 33 or 35).Order());
    }

    [Fact]
    public void A_disguised_veteran_shoots_nobody_and_always_keeps_a_quiet_watch()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = match.Disguise(liar, 104);
        var caller = match.All<ScriptedTown>()[0];
        // The visit goes to the liar's own seat, so a real veteran sitting there would have shot
        // the caller on night 2.
        caller.Select = self => self.Visit(liar.index);

        match.PlayThroughNight(2);

        Assert.True(caller.IsAlive);
        // The disguise claims that nobody came even though the caller did.
        Assert.Equal("<br>第2晚，警戒，但没有来访者。", disguise.HiddenDraft);
    }
}
