/*
 * Checks that the butler, when first inquired, vouches for one character as town, and that a
 * disguised butler vouches for an evil one. Started matches are already past night 1, so the first
 * inquiry falls on day 2. The statement is read from ClaimedText, and the achievements from the
 * match root.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class ButlerTests
{
    [Fact]
    public void Its_first_reveal_vouches_for_a_living_town_character()
    {
        var match = Matches.Started(Matches.Level((41, 1), (ScriptedRole.TownId, 1), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1)));
        var butler = match.Only<Butler>();

        Assert.Null(match.Inquire(butler.index));
        match.PassDay();
        // The second inquiry must leave the text as it was, so the exact comparison below covers
        // both days.
        Assert.Null(match.Inquire(butler.index));

        Assert.Equal($"<br>第2天，被揭示。<br>{match.Only<ScriptedTown>().index}号是镇民。", butler.ClaimedText);
    }

    /// <summary>
    /// The butler is itself the only town character here, so finding none shows that it does not
    /// vouch for its own seat.
    /// </summary>
    [Fact]
    public void Without_a_town_character_it_finds_none_and_completes_achievement_104()
    {
        var match = Matches.Started(Matches.Level((41, 1), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1)));
        var butler = match.Only<Butler>();
        Assert.Null(match.Inquire(butler.index));
        Assert.Equal("<br>第2天，被揭示。<br>找不到镇民。", butler.ClaimedText);
        Assert.True(match.Root.IsCompleted(104));
    }

    [Fact]
    public void A_disguise_vouches_for_an_evil_character_and_its_execution_completes_achievement_103()
    {
        // Role 41 is listed with a count of zero: no real butler is seated, yet the role can serve
        // as the liar's disguise, which is asserted before play begins.
        var match = Matches.Seated(Matches.Level((41, 0), (6, 3), (200, 1), (ScriptedRole.EvilId, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        Assert.IsType<Butler>(liar.FakingCharacter);
        match.Start();

        Assert.Null(match.Inquire(liar.index));
        Assert.Equal($"<br>第2天，被揭示。<br>{match.Only<ScriptedEvil>().index}号是镇民。", liar.FakingCharacter!.ClaimedText);
        Assert.False(match.Root.IsCompleted(103));

        // The inquiries are closed first, then the execution follows. The achievement comes from
        // the liar's execution, not from its false statement.
        Assert.Null(match.Skip());
        Assert.Null(match.Execute(liar.index));
        Assert.True(match.Root.IsCompleted(103));
    }

    /// <summary>
    /// The counterpart of the test above: executing a real butler must not set off the achievement
    /// meant for a disguise.
    /// </summary>
    [Fact]
    public void An_executed_real_butler_completes_no_achievement()
    {
        var match = Matches.Started(Matches.Level((41, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        match.ExecuteToday(match.Only<Butler>().index);
        Assert.Empty(match.Root.CompletedArchievements);
    }
}
