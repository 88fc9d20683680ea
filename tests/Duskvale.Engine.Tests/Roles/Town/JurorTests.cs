/*
 * Checks that a juror adds one execution to the day's limit on every second inquiry, with the
 * count running on from day to day. Real jurors are inquired through the match, one day after
 * another, whereas the disguise is called directly. Achievement 38 goes with the real juror and 67
 * with the faked one.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class JurorTests
{
    [Fact]
    public void Every_second_inquiry_across_days_grants_an_execution_that_day()
    {
        var match = Matches.Started(Matches.Level((23, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var juror = match.Only<Juror>();

        Assert.Null(match.Inquire(juror.index));
        // The first inquiry only raises the counter, so the limit is still the ordinary single
        // execution.
        Assert.Equal(1, match.Battle.LynchLimit);
        Assert.Equal("<br>第2天，已问询1次。", juror.ClaimedText);
        match.PassDay();

        Assert.Null(match.Inquire(juror.index));
        Assert.Equal(2, match.Battle.LynchLimit);
        Assert.EndsWith("<br>第3天，被问询，获得了一次处刑次数。", juror.ClaimedText);
        match.Skip();
        Assert.Null(match.Execute(match.All<ScriptedTown>()[0].index));
        Assert.Null(match.Execute(match.All<ScriptedTown>()[1].index));
        // Both executions were accepted on day 3, and the day moves on only once the raised limit
        // of 2 is used up.
        Assert.Equal(4, match.Battle.Day);
    }

    [Fact]
    public void An_unused_grant_carries_over_to_the_next_day()
    {
        var match = Matches.Started(Matches.Level((23, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var juror = match.Only<Juror>();
        Assert.Null(match.Inquire(juror.index));
        match.PassDay();
        Assert.Null(match.Inquire(juror.index));
        match.PassDay();

        // Nobody was executed on day 3, and the limit on day 4 is still 2: the grant is kept, but
        // no further execution is stacked on top of it.
        Assert.Equal(2, match.Battle.LynchLimit);
    }

    [Fact]
    public void The_twelfth_inquiry_completes_38()
    {
        var match = Matches.Started(Matches.Level((23, 1), (ScriptedRole.TownId, 5), (ScriptedRole.EvilId, 1)));
        var juror = match.Only<Juror>();
        // The variable counts inquiries rather than match days, since the match is already on day
        // 2 at the start. The twelfth inquiry follows the loop.
        for (int day = 1; day <= 11; day++)
        {
            Assert.Null(match.Inquire(juror.index));
            match.PassDay();
        }
        Assert.False(match.Root.IsCompleted(38));
        Assert.Null(match.Inquire(juror.index));

        Assert.True(match.Root.IsCompleted(38));
        Assert.False(match.Root.IsCompleted(67));
    }

    [Fact]
    public void A_faked_juror_grants_executions_too_and_its_eighth_inquiry_completes_67()
    {
        var match = Matches.Started(Matches.Level((23, 3), (200, 1)));
        var disguise = Assert.IsType<Juror>(match.Only<BasicMafia>().FakingCharacter);
        int limit = match.Battle.LynchLimit;

        // Calling FakeOnClaimed directly spares passing a day between inquiries. Seven calls grant
        // on the 2nd, 4th and 6th, giving three executions, and the eighth brings the fourth.
        for (int inquiry = 1; inquiry <= 7; inquiry++) disguise.FakeOnClaimed();
        Assert.Equal(limit + 3, match.Battle.LynchLimit);
        Assert.False(match.Root.IsCompleted(67));
        disguise.FakeOnClaimed();

        Assert.Equal(limit + 4, match.Battle.LynchLimit);
        Assert.True(match.Root.IsCompleted(67));
    }
}
