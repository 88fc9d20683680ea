/*
 * Checks that the first inquiry of an executioner raises LynchLimit to 2, while a second inquiry
 * the next day adds nothing.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class ExecutionerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a liar claiming it grants the execution too
    public void Its_first_reveal_grants_one_extra_execution_once(bool faked)
    {
        var match = faked
            ? Matches.Seated(1, (8, 5), (QuietLiar.Id, 1))
            : Matches.Seated(1, (8, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1));
        // Five real executioners sit at the faked table, but only the liar is inquired, so the
        // extra execution comes from the claim alone.
        int seat = faked ? match.Only<QuietLiar>().index : match.Only<Executioner>().index;
        match.RunNight();

        Assert.Null(match.Inquire(seat));
        Assert.Equal(2, match.Battle.LynchLimit);
        Assert.EndsWith("<br>第2天，被揭示。", match.Battle.CharacterAt(seat).GetClaim());

        match.RunNight();
        Assert.Null(match.Inquire(seat));
        Assert.Equal(2, match.Battle.LynchLimit); // the unused executions carried over, and no new one
    }
}
