/*
 * Checks that the bootlegger does nothing on night 1 and on night 2 blocks the characters who
 * visit it. Three scripted town seats visit every night, and the fourth protects the table so that
 * they survive to come back. The notes of both sides and the achievement are compared after each
 * night.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class BootleggerTests
{
    [Fact]
    public void On_even_nights_it_blocks_every_visitor_in_seat_order_and_three_complete_achievement_85()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (208, 1)));
        match.MakeGodfather<BasicMafia>();
        var bootlegger = match.Only<Bootlegger>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        var visitors = towns.Skip(1).ToList();
        foreach (var visitor in visitors) visitor.Visits(bootlegger);
        // Higher priorities act earlier, so this visitor has acted before the bootlegger's turn
        // and gets the other wording in the notes.
        visitors[1].AbilityPriority = 350;
        var blockedByNight = new List<int>();
        // Counts at the end of the night's abilities, giving one number per night: none on night
        // 1, three on night 2.
        match.Battle.AbilityEnd += () => blockedByNight.Add(visitors.Count(visitor => visitor.IsRoleBlock));

        match.PlayThroughNight(1);
        Assert.Equal("", bootlegger.RealDraft);
        Assert.DoesNotContain(85, match.Root.CompletedArchievements);
        match.PlayThroughNight(2);

        Assert.Equal([0, 3], blockedByNight);
        string Blocked(ScriptedTown visitor) => visitor == visitors[1]
            ? $"灌醉了{visitor.index}号，但在灌醉前对方已经行动过了。"
            : $"灌醉了{visitor.index}号。";
        // Entries follow seat order, not the order in which the visitors acted.
        Assert.Equal("<br>第2晚，" + string.Concat(visitors.OrderBy(v => v.index).Select(Blocked)), bootlegger.RealDraft);
        Assert.Contains(85, match.Root.CompletedArchievements);
        // The early visitor is told of the block as well, although it came too late to stop it.
        Assert.All(visitors, visitor => Assert.Contains("<br>第2晚，被灌醉。", visitor.HiddenDraft));
    }

    [Fact]
    public void With_no_visitor_it_writes_nothing()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (208, 1)));
        match.MakeGodfather<BasicMafia>();
        var bootlegger = match.Only<Bootlegger>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();

        match.PlayThroughNight(2);

        Assert.Equal("", bootlegger.RealDraft);
    }
}
