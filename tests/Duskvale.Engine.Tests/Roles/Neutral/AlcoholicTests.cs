/*
 * Exercises the Alcoholic's nightly block by steering it at a chosen seat and scripting others to
 * act before or after it. Priorities run from high to low, so a target's number decides whether
 * its action is stopped or merely noted as already done. Further cases check its own immunity to
 * blocks, what its will reveals, and how a liar wearing this role only pretends. Steering and
 * scripting must be finished before Start, which plays night 1.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class AlcoholicTests
{
    /// <summary>
    /// The numbers all lie below the Alcoholic's own place in the order, so in every case the
    /// target's turn comes after the block.
    /// </summary>
    [Theory]
    [InlineData(299)] // the Escort's band
    [InlineData(229)] // the last information role
    [InlineData(200)]
    [InlineData(121)] // the Vigilante's shot
    [InlineData(100)] // the team kills
    [InlineData(50)]  // the bodyguard
    [InlineData(5)]   // the doctor
    [InlineData(0)]   // the last actions of the night
    public void Its_block_stops_an_action_of_every_later_band(int priority)
    {
        var match = Matches.Seated(Matches.Level((103, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        var alcoholic = match.Only<Alcoholic>();
        var drunk = match.Only<ScriptedTown>();
        int other = match.Only<ScriptedEvil>().index;
        bool acted = false;
        drunk.Select = self => self.Visit(other);
        drunk.Script(priority, _ => acted = true);
        match.Steer(alcoholic, drunk.index);

        match.Start();

        Assert.False(acted);
        Assert.True(drunk.IsRoleBlock);
        // The target had chosen a visit, so an empty list shows that the block cancels the visit
        // as well as the action.
        Assert.Empty(drunk.nowSelectTargetList);
        Assert.Equal("<br>第1晚，被灌醉。", drunk.HiddenDraft);
        Assert.Equal($"<br>第1晚，灌醉了[{drunk.index}]号。", alcoholic.ReviewDraft);
        Assert.Equal("", alcoholic.HiddenDraft); // an inquiry never tells whom
    }

    [Fact]
    public void A_character_that_acted_first_keeps_its_action_and_the_review_says_so()
    {
        var match = Matches.Seated(Matches.Level((103, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        var alcoholic = match.Only<Alcoholic>();
        var early = match.Only<ScriptedTown>();
        int other = match.Only<ScriptedEvil>().index;
        bool acted = false;
        early.Select = self => self.Visit(other);
        // At 405 this character acts before the Alcoholic. The block therefore comes too late, its
        // chosen target stays in the list, and the review line gains the clause about having acted
        // already.
        early.Script(405, _ => acted = true);
        match.Steer(alcoholic, early.index);

        match.Start();

        Assert.True(acted);
        Assert.Equal([other], early.nowSelectTargetList);
        Assert.Equal($"<br>第1晚，灌醉了[{early.index}]号，但在灌醉前对方已经行动过了。", alcoholic.ReviewDraft);
    }

    /// <summary>
    /// The block covers the team kill too: nobody dies, and the godfather's true log records why.
    /// </summary>
    [Fact]
    public void A_drunk_godfather_kills_nobody_and_its_true_log_shows_the_block()
    {
        var match = Matches.Seated(Matches.Level((103, 1), (ScriptedRole.TownId, 2), (200, 1)));
        var alcoholic = match.Only<Alcoholic>();
        var godfather = match.Only<BasicMafia>();
        match.Steer(alcoholic, godfather.index);

        match.Start();

        Assert.Empty(match.Battle.TonightDiedCharacterList);
        Assert.Equal("<br>第1晚，被灌醉。", godfather.RealDraft);
        Assert.Equal($"<br>第1晚，灌醉了[{godfather.index}]号。", alcoholic.ReviewDraft);
    }

    /// <summary>
    /// The two values lie on either side of the Alcoholic's turn, so its immunity is shown not to
    /// depend on acting first.
    /// </summary>
    [Theory]
    [InlineData(350)] // a blocker before it
    [InlineData(299)] // a blocker after it, as the Escort
    public void It_cannot_be_made_drunk_and_notices_the_attempt(int blockerPriority)
    {
        var match = Matches.Seated(Matches.Level((103, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var alcoholic = match.Only<Alcoholic>();
        var towns = match.All<ScriptedTown>();
        var barman = towns[0];
        var drunk = towns[1];
        barman.Script(blockerPriority, _ => alcoholic.BeingRoleBlock());
        match.Steer(alcoholic, drunk.index);

        match.Start();

        Assert.False(alcoholic.IsRoleBlock);
        // The attempt must not disturb its work: it keeps its target and still makes that
        // character drunk, while its notes mention only that someone tried.
        Assert.Equal([drunk.index], alcoholic.nowSelectTargetList);
        Assert.True(drunk.IsRoleBlock);
        Assert.Equal("<br>第1晚，有人试图灌醉他。", alcoholic.HiddenDraft);
    }

    [Fact]
    public void Its_will_at_night_opens_with_the_attempt_and_shows_no_visit()
    {
        var match = Matches.Seated(Matches.Level((103, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var alcoholic = match.Only<Alcoholic>();
        var towns = match.All<ScriptedTown>();
        towns[0].Script(350, _ => alcoholic.BeingRoleBlock());
        // The attack at 100 comes after the blocking attempt at 350, which gives the will its
        // order: attempt first, death second.
        towns[1].Script(100, self => self.Attack(alcoholic.index, "甲袭击了他。"));
        // Aiming at the evil character leaves both scripted towns free to act; blocking either one
        // would remove the attempt or the attack that the test needs.
        match.Steer(alcoholic, match.Only<ScriptedEvil>().index);

        match.Start();

        Assert.False(alcoholic.IsAlive);
        Assert.Equal("<br>第1晚，有人试图灌醉他。<br><color=#FF5536><b>第1晚，他死了，甲袭击了他。</b></color>",
            alcoholic.ClaimedText);
    }

    [Fact]
    public void A_disguised_alcoholic_blocks_nobody_but_shows_the_attempt_on_its_liar()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = match.Disguise(liar, 103);
        var towns = match.All<ScriptedTown>();
        var barman = towns[0];
        var mark = towns[1];
        barman.Script(350, _ => liar.BeingRoleBlock());
        match.Steer(disguise, mark.index);

        match.Start();

        Assert.False(mark.IsRoleBlock);
        // The liar doesn't share the immunity of the role it wears. Its true log admits the block,
        // while the disguise's notes claim an attempt only, as a real Alcoholic's would.
        Assert.True(liar.IsRoleBlock);
        Assert.Equal("<br>第1晚，被灌醉。", liar.RealDraft);
        Assert.Equal("<br>第1晚，有人试图灌醉他。", disguise.HiddenDraft);
        // Removing the attempt line must leave nothing, so the disguise's review claims no block
        // on the steered target.
        Assert.Equal("", disguise.ReviewDraft.Replace("<br>第1晚，有人试图灌醉他。", ""));
    }
}
