/*
 * Checks what detection reports about an Impostor: town on odd nights and Mafia on even ones while
 * it lives, but its real alignment once dead. A scripted town samples the three detection methods
 * during the night, since their answers depend on the current day.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class ImpostorTests
{
    [Fact]
    public void Investigators_see_it_as_town_on_odd_nights_and_as_evil_on_even_nights()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (205, 1)));
        match.MakeGodfather<BasicMafia>();
        var impostor = match.Only<Impostor>();
        var towns = match.All<ScriptedTown>();
        // Protection keeps the godfather's attacks from killing the sampling town, which has to
        // act on three nights in a row.
        towns[0].ProtectsEveryone();
        var seen = new List<(bool Evil, bool Town, CharacterAlign Align)>();
        towns[1].AbilityPriority = 200;
        towns[1].Apply = _ => seen.Add((impostor.IsDetectedEvil(), impostor.IsDetectedTown(), impostor.GetDetectedAlign()));

        match.PlayThroughNight(3);

        Assert.Equal(
            [(false, true, CharacterAlign.Town), (true, false, CharacterAlign.MafiaEvil), (false, true, CharacterAlign.Town)],
            seen);
    }

    [Fact]
    public void Dead_it_shows_its_real_alignment_whatever_the_day()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (205, 1)));
        var impostor = match.Only<Impostor>();
        match.Skip();
        Assert.Null(match.Execute(impostor.index));
        // Day 3 is odd, when a living Impostor would pass as town. Setting it after the execution
        // shows that death overrides the day rule.
        match.Battle.Day = 3;

        Assert.True(impostor.IsDetectedEvil());
        Assert.False(impostor.IsDetectedTown());
        Assert.Equal(CharacterAlign.MafiaEvil, impostor.GetDetectedAlign());
    }
}
