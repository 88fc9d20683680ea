/*
 * Plays short headless matches to check how role 25 raises the day's inquiry limit when it is
 * revealed, and that a liar disguised as it earns the same grant. Each match is started before the
 * test acts, so the first inquiries fall on day 2. The tests then inquire seats and read the
 * limit, the claim text and the achievement state.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class PositivistTests
{
    [Fact]
    public void Its_first_reveal_grants_three_inquiries_that_day_only_once()
    {
        var match = Matches.Started(Matches.Level((25, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var positivist = match.Only<Positivist>();

        Assert.Null(match.Inquire(positivist.index));

        Assert.Equal(6, match.Battle.ClaimLimit);
        Assert.Equal("问询阶段 1/6", match.Presentation.BarText);
        Assert.Equal("<br>第2天，被揭示，今天增加了三次问询次数。", positivist.ClaimedText);

        match.PassDay();
        Assert.Equal(5, match.Battle.ClaimLimit); // six less one used carries over
        Assert.Null(match.Inquire(positivist.index));
        // A second grant would make this 8, so staying at 5 shows that only the first reveal pays
        // out.
        Assert.Equal(5, match.Battle.ClaimLimit);
        Assert.Equal("<br>第2天，被揭示，今天增加了三次问询次数。", positivist.ClaimedText);
    }

    [Fact]
    public void More_than_eleven_inquiries_in_a_day_completes_57()
    {
        var match = Matches.Started(Matches.Level((25, 2), (ScriptedRole.TownId, 10), (ScriptedRole.EvilId, 1)));
        var (first, second) = (match.All<Positivist>()[0], match.All<Positivist>()[1]);

        Assert.Null(match.Inquire(first.index));
        // The limit goes from 6 to 9 with the first grant and to 12 with the second. Just two
        // inquiries are made, so the raised limit completes 57, not the number used.
        Assert.False(match.Root.IsCompleted(57));
        Assert.Null(match.Inquire(second.index));

        Assert.Equal(12, match.Battle.ClaimLimit);
        Assert.True(match.Root.IsCompleted(57));
    }

    [Fact]
    public void A_liar_claiming_it_grants_the_inquiries_too()
    {
        var match = Matches.Started(Matches.Level((25, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        Assert.IsType<Positivist>(godfather.FakingCharacter);
        // Read before the inquiry, so the check rests on the difference of three and not on the
        // base limit of this cast.
        int limit = match.Battle.ClaimLimit;

        Assert.Null(match.Inquire(godfather.index));

        Assert.Equal(limit + 3, match.Battle.ClaimLimit);
        Assert.Equal("<br>第2天，被揭示，今天增加了三次问询次数。", godfather.FakingCharacter!.ClaimedText);
    }
}
