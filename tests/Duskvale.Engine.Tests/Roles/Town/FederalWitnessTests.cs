/*
 * Shows that a real federal witness survives execution and that LynchCount records it, with
 * achievements for five survivals, for an execution before any inquiry and for dying the night
 * after one. Execute also plays the night that follows, so the tests call RunNight only once and
 * then go from day to day through Skip and Execute. A liar claiming the role has no such immunity.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class FederalWitnessTests
{
    [Fact]
    public void It_survives_every_execution_and_the_fifth_completes_achievement_11()
    {
        var match = Matches.Seated(1, (10, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        var witness = match.Only<FederalWitness>();
        match.RunNight();
        // Night 1 leads to day 2, so days 2 to 6 make five executions.
        for (int day = 2; day <= 6; day++)
        {
            // Checked before each execution, so after none to four of them 11 is still open.
            Assert.False(match.Root.IsCompleted(11));
            Assert.Null(match.Skip());
            Assert.Null(match.Execute(witness.index));
            Assert.True(witness.IsAlive);
            Assert.EndsWith($"<br>第{day}天，被处刑但免于死亡。", witness.ClaimedText);
        }
        Assert.Equal(5, witness.LynchCount);
        Assert.True(match.Root.IsCompleted(11));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Executed_before_any_inquiry_it_completes_achievement_52(bool inquiredFirst, bool completed)
    {
        var match = Matches.Seated(1, (10, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        var witness = match.Only<FederalWitness>();
        match.RunNight();
        // One inquiry beforehand is enough to lose achievement 52.
        if (inquiredFirst) Assert.Null(match.Inquire(witness.index));
        Assert.Null(match.Skip());
        Assert.Null(match.Execute(witness.index));

        Assert.Equal(completed, match.Root.IsCompleted(52));
    }

    [Fact]
    public void Killed_the_night_after_it_walked_from_the_gallows_it_completes_achievement_48()
    {
        var match = Matches.Seated(1, (10, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var witness = match.Only<FederalWitness>();
        match.Only<ScriptedNeutral>().Apply = self =>
        {
            // LynchCount is 0 on night 1, so the attack holds off until the night after the
            // execution.
            if (witness.LynchCount > 0) self.Attack(witness.index, "有人袭击了他。");
        };
        match.RunNight();
        Assert.Null(match.Skip());
        Assert.Null(match.Execute(witness.index));

        Assert.False(witness.IsAlive);
        Assert.True(match.Root.IsCompleted(48));
    }

    [Fact]
    public void A_liar_claiming_it_dies_when_executed()
    {
        var match = Matches.Seated(1, (10, 3), (ScriptedRole.EvilId, 1), (QuietLiar.Id, 1));
        var liar = match.Only<QuietLiar>();
        match.RunNight();
        Assert.Null(match.Skip());
        Assert.Null(match.Execute(liar.index));

        Assert.False(liar.IsAlive);
        // The liar's death leaves the disguise's own count untouched.
        Assert.Equal(0, match.Disguise<FederalWitness>().LynchCount);
    }
}
