/*
 * Checks the pigeon, whose ability works after its death by protecting the living town characters
 * for one night. Executed by day, it acts on the night that follows at once; killed at night, it
 * acts on the next one. The tests set scripted attacks to see who survives, and search the match
 * log to see whether and how often the ability fired.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class PigeonTests
{
    /// <summary>
    /// The part of the log line that does not depend on the night or the role name, used to count
    /// or rule out triggers.
    /// </summary>
    private const string Protected = "保护了所有镇民。";

    [Fact]
    public void Executed_on_day_3_it_protects_every_living_town_character_on_night_3()
    {
        var match = Matches.Started(Matches.Level((30, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var pigeon = match.Only<Pigeon>();
        var evil = match.Only<ScriptedEvil>();
        var town = match.All<ScriptedTown>()[0];
        match.PassDay();
        Assert.Equal(3, match.Battle.Day);

        // The attack is set before the execution because ExecuteToday also plays the following
        // night, as the move to day 4 below shows.
        evil.Apply = self => self.Attack(town.index, "袭击了他。");
        match.ExecuteToday(pigeon.index);

        Assert.True(town.IsAlive);
        Assert.Equal(4, match.Battle.Day);
        Assert.Single(match.Presentation.LogTexts, line => line.Contains(Protected));
        Assert.Contains("第3晚，角色30保护了所有镇民。", match.Presentation.LogTexts);
    }

    [Fact]
    public void Killed_at_night_it_acts_once_on_the_following_night()
    {
        var match = Matches.Seated(Matches.Level((30, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var pigeon = match.Only<Pigeon>();
        var town = match.All<ScriptedTown>()[0];
        var evil = match.Only<ScriptedEvil>();
        evil.Apply = self => self.Attack(pigeon.index, "袭击了他。");
        match.ResolveNight(1);
        Assert.False(pigeon.IsAlive);

        // The pigeon is already dead, so the attack is turned on a town seat for the night its
        // protection should work.
        evil.Apply = self => self.Attack(town.index, "袭击了他。");
        match.ResolveNight(2);
        Assert.True(town.IsAlive);
        // The protection covers town only, so the evil seat must not receive it.
        Assert.False(evil.IsProtectedTonight);
        Assert.Contains("第2晚，角色30保护了所有镇民。", match.Presentation.LogTexts);

        // The same attack is repeated and now kills, which shows that the protection lasted a
        // single night.
        match.ResolveNight(3);
        Assert.False(town.IsAlive);
        Assert.Single(match.Presentation.LogTexts, line => line.Contains(Protected));
    }

    [Fact]
    public void With_no_town_left_to_protect_it_completes_achievement_81()
    {
        // The pigeon is the only town character here, so its death leaves nobody to protect.
        var match = Matches.Seated(Matches.Level((30, 1), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1)));
        var pigeon = match.Only<Pigeon>();
        match.Only<ScriptedEvil>().Apply = self => self.Attack(pigeon.index, "袭击了他。");
        match.ResolveNight(1);
        // The night of its death is too early; the achievement waits for the night on which the
        // pigeon acts.
        Assert.False(match.Root.IsCompleted(81));

        match.ResolveNight(2);
        Assert.True(match.Root.IsCompleted(81));
        // The ability is logged even though it reached nobody.
        Assert.Contains("第2晚，角色30保护了所有镇民。", match.Presentation.LogTexts);
    }

    [Fact]
    public void A_liar_claiming_pigeon_protects_nobody_after_its_death()
    {
        var match = Matches.Seated(Matches.Level((30, 0), (6, 2), (200, 1), (ScriptedRole.EvilId, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        Assert.IsType<Pigeon>(liar.FakingCharacter);
        match.Start();
        match.ExecuteToday(liar.index);

        var honorary = match.All<HonoraryTown>()[0];
        // Set only after the liar's execution, so the attack falls in the night that PassDay
        // plays, when the liar is already dead.
        match.Only<ScriptedEvil>().Apply = self => self.Attack(honorary.index, "袭击了他。");
        match.PassDay();

        Assert.False(honorary.IsAlive);
        Assert.DoesNotContain(match.Presentation.LogTexts, line => line.Contains(Protected));
    }
}
