/*
 * Compares what detection reports for roles 102 and 111 while they live and after they die. A
 * scripted town character samples the suspect during each night, because the answer for role 111
 * changes with the night: town on odd nights, Mafia on even ones. Role 102 looks like Mafia on
 * both nights tried.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

/// <summary>The landlord and the middleman, who look different to investigators while alive.</summary>
public class DetectionOverrideTests
{
    /// <summary>
    /// Record equality lets one assertion compare all three answers together.
    /// </summary>
    private sealed record Seen(bool Town, bool Evil, CharacterAlign Align);

    [Theory]
    [InlineData(102, 1, false, true, CharacterAlign.MafiaEvil)]
    [InlineData(102, 2, false, true, CharacterAlign.MafiaEvil)]
    [InlineData(111, 1, true, false, CharacterAlign.Town)]
    [InlineData(111, 2, false, true, CharacterAlign.MafiaEvil)]
    [InlineData(111, 3, true, false, CharacterAlign.Town)]
    [InlineData(111, 4, false, true, CharacterAlign.MafiaEvil)]
    public void Investigators_see_it_by_night_while_it_lives(int roleId, int night, bool town, bool evil, CharacterAlign align)
    {
        var match = Matches.Seated(Matches.Level((roleId, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var suspect = match.Battle.CharacterAt(match.SeatsOf(roleId).Single());
        var towns = match.All<ScriptedTown>();
        // One entry is added per night, so night n is found at index n - 1.
        var seen = new List<(Seen Seen, bool SameAsTown)>();
        // One town character looks and the second is the yardstick for IsSameAlign, which must
        // agree with the town answer.
        towns[0].Script(200, _ => seen.Add((SeenNow(suspect), suspect.IsSameAlign(towns[1]))));

        match.PlayThroughNight(night);

        Assert.Equal((new Seen(town, evil, align), town), seen[night - 1]);
    }

    [Theory]
    [InlineData(102)]
    [InlineData(111)]
    public void Dead_it_shows_its_true_neutral_side(int roleId)
    {
        var match = Matches.Started(Matches.Level((roleId, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var suspect = match.Battle.CharacterAt(match.SeatsOf(roleId).Single());
        match.Skip();

        Assert.Null(match.Execute(suspect.index));

        // A neutral is detected as neither town nor evil, so both flags are false.
        Assert.Equal(new Seen(false, false, CharacterAlign.Neutral), SeenNow(suspect));
    }

    private static Seen SeenNow(BasicCharacter suspect) =>
        new(suspect.IsDetectedTown(), suspect.IsDetectedEvil(), suspect.GetDetectedAlign());
}
