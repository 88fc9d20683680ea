/*
 * Follows the inquiry limit through several days to check the extra inquiry role 7 gives: one at
 * its first reveal and one on each later day while it lives. The matches are seated first and
 * RunNight then resolves night 1, so the base limit can be read before anybody is inquired. Unused
 * inquiries also carry over, so each expected limit combines the leftover with the grant.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class ProsecutorTests
{
    [Fact]
    public void Its_first_inquiry_adds_one_at_once_and_every_later_day_adds_one_while_it_lives()
    {
        var match = Matches.Seated(1, (7, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1));
        var prosecutor = match.Only<Prosecutor>();
        match.RunNight();
        Assert.Equal(4, match.Battle.ClaimLimit); // six seats

        Assert.Null(match.Inquire(prosecutor.index));
        Assert.Equal(5, match.Battle.ClaimLimit);
        Assert.Equal("问询阶段 1/5", LastPhaseBar(match));
        Assert.Equal("<br>第2天，被揭示。", prosecutor.ClaimedText);

        // Picks a seat other than the prosecutor's, which makes two inquiries used out of five.
        Assert.Null(match.Inquire(prosecutor.index == 1 ? 2 : 1));
        match.RunNight();
        Assert.Equal(4, match.Battle.ClaimLimit); // the larger of the default 3 and 5 − 2 left over, plus its own

        Assert.Null(match.Inquire(prosecutor.index));
        Assert.Equal(4, match.Battle.ClaimLimit); // a second inquiry reveals nothing new
    }

    [Fact]
    public void Dead_it_adds_nothing_more()
    {
        var match = Matches.Seated(1, (7, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1));
        var prosecutor = match.Only<Prosecutor>();
        match.RunNight();
        Assert.Null(match.Inquire(prosecutor.index));
        // Skipping closes the inquiry phase, so the execution is accepted. The match then runs
        // through the night by itself, and the limit below is that of the next day.
        Assert.Null(match.Skip());
        Assert.Null(match.Execute(prosecutor.index));

        Assert.Equal(4, match.Battle.ClaimLimit); // 5 − 1 left over, no extra
    }

    [Fact]
    public void A_liar_claiming_it_raises_the_limit_the_same_way()
    {
        var match = Matches.Seated(1, (7, 5), (QuietLiar.Id, 1));
        var liar = match.Only<QuietLiar>();
        match.RunNight();

        Assert.Null(match.Inquire(liar.index));
        // Five real prosecutors sit in this match, but the limit rises only from 4 to 5: those not
        // inquired add nothing.
        Assert.Equal(5, match.Battle.ClaimLimit);
        Assert.EndsWith("<br>第2天，被揭示。", liar.GetClaim());

        // The first skip ends the inquiries and the second passes the execution phase, which lets
        // the night run.
        Assert.Null(match.Skip());
        Assert.Null(match.Skip());
        Assert.Equal(5, match.Battle.ClaimLimit); // 5 − 1 left over, plus its own
    }

    /// <summary>
    /// Reads the newest phase bar from the transcript. Last throws if no bar was ever shown, so a
    /// phase must have opened before the call.
    /// </summary>
    private static string LastPhaseBar(HeadlessMatch match) =>
        match.Presentation.Transcript.Last(entry => entry.What == TranscriptEntry.Kind.PhaseBar).Text;
}
