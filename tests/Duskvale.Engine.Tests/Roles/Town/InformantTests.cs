/*
 * Tests the informant, whose first reveal by inquiry adds a line naming a living seat outside the
 * town, or says that none was found. The line goes to ClaimedText right after the reveal line, and
 * achievements 50 and 51 depend on whom it names. A disguise names some other living seat whether
 * or not that seat is town.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class InformantTests
{
    [Fact]
    public void Its_first_reveal_names_a_living_seat_that_is_not_town()
    {
        // The evil seat is the only one outside the town, so the name is certain.
        var match = Matches.Seated(1, (12, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));
        var informant = match.Only<Informant>();
        match.RunNight();
        Assert.Null(match.Inquire(informant.index));

        Assert.Equal($"<br>第2天，被揭示。<br>{match.Only<ScriptedEvil>().index}号不是城镇阵营！", informant.ClaimedText);
        Assert.False(match.Root.IsCompleted(51));
    }

    [Fact]
    public void Finding_no_one_completes_achievement_51()
    {
        // An all-town table ends at the first day start, so the inquiry step runs before night 1.
        var match = Matches.Seated(1, (12, 1), (ScriptedRole.TownId, 2));
        var informant = match.Only<Informant>();
        // Calls the inquiry rule directly, which is why the reveal line says day 1 and not day 2.
        PanelRules.Inquire(match.Battle, informant.index);

        Assert.Equal("<br>第1天，被揭示。<br>找不到非城镇阵营。", informant.ClaimedText);
        Assert.True(match.Root.IsCompleted(51));
    }

    [Fact]
    public void Naming_the_front_man_completes_achievement_50()
    {
        var match = Matches.Seated(1, (12, 1), (ScriptedRole.TownId, 3), (207, 1));
        var informant = match.Only<Informant>();
        match.All<ScriptedTown>()[0].AbilityPriority = 1;
        // Keeps the informant alive through night 1, so that it can still be inquired.
        match.All<ScriptedTown>()[0].Apply = _ => informant.IsProtectedTonight = true;
        match.RunNight();
        Assert.Null(match.Inquire(informant.index));

        Assert.EndsWith($"<br>{match.SeatsOf(207).Single()}号不是城镇阵营！", informant.ClaimedText);
        Assert.True(match.Root.IsCompleted(50));
    }

    [Fact]
    public void A_disguise_names_any_other_living_seat()
    {
        var named = new HashSet<int>();
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var match = Matches.Seated(seed, (12, 3), (QuietLiar.Id, 1));
            var liar = match.Only<QuietLiar>();
            match.RunNight();
            Assert.Null(match.Inquire(liar.index));
            var text = match.Disguise<Informant>().ClaimedText;
            // Cuts out the number between the fixed prefix and the first 号; the prefix holds no
            // such character, so the search stops right after the seat.
            int seat = int.Parse(text["<br>第2天，被揭示。<br>".Length..text.IndexOf('号')]);
            Assert.Equal($"<br>第2天，被揭示。<br>{seat}号不是城镇阵营！", text);
            Assert.NotEqual(liar.index, seat);
            named.Add(seat);
        }
        // Ten seeds must give at least two different seats, so the disguise is not tied to a fixed
        // one.
        Assert.True(named.Count > 1);
    }
}
