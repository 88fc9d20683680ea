/*
 * Checks when the vigilante shoots: an evil inquired during the day is visited and killed the next
 * night, and only one shot is available. Starting a match already plays night 1, so a test
 * inquires on day 2 and PassDay then resolves night 2. The tests read the target's state, the
 * vigilante's note and hasShotUsed, and two of them also check achievements.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class VigilanteTests
{
    /// <summary>
    /// Two evils are seated so that one is still alive to be inquired after the other has been
    /// shot.
    /// </summary>
    private static (HeadlessMatch Match, Vigilante Vigilante) ArmedTown(ulong seed = 1)
    {
        var match = Matches.Started(Matches.Level((21, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 2)), seed);
        return (match, match.Only<Vigilante>());
    }

    [Fact]
    public void It_shoots_an_inquired_evil_once_and_then_stays_home()
    {
        var (match, vigilante) = ArmedTown();
        var (first, second) = (match.All<ScriptedEvil>()[0], match.All<ScriptedEvil>()[1]);
        Assert.Null(match.Inquire(first.index));
        match.PassDay();

        Assert.False(first.IsAlive);
        Assert.Contains("第2晚，他死了，一位义警对其开枪。", first.DeathReason);
        Assert.Equal($"<br>第2晚，访问[{first.index}]号，攻击对方！(之后不会再访问攻击）", vigilante.HiddenDraft);

        // The second evil would be a valid target, so an empty target list and an unchanged note
        // show that the spent shot keeps the vigilante home.
        Assert.Null(match.Inquire(second.index));
        match.PassDay();
        Assert.True(second.IsAlive);
        Assert.Empty(vigilante.nowSelectTargetList);
        Assert.Equal($"<br>第2晚，访问[{first.index}]号，攻击对方！(之后不会再访问攻击）", vigilante.HiddenDraft);
    }

    [Fact]
    public void A_target_that_is_not_evil_is_spared_and_the_shot_kept()
    {
        var (match, vigilante) = ArmedTown();
        var town = match.All<ScriptedTown>()[0];
        Assert.Null(match.Inquire(town.index));
        match.PassDay();

        Assert.True(town.IsAlive);
        // Visiting someone who is not evil writes a note but does not use up the shot.
        Assert.False(vigilante.hasShotUsed);
        Assert.Equal($"<br>第2晚，访问[{town.index}]号，不是邪恶阵营。", vigilante.HiddenDraft);
    }

    [Theory]
    [InlineData(true)]   // inquired an evil, then used the day's execution
    [InlineData(false)]  // inquired nobody
    public void It_stays_home_after_a_day_of_used_up_executions_or_no_inquiries(bool inquireAndExecute)
    {
        var (match, vigilante) = ArmedTown();
        if (inquireAndExecute)
        {
            // An evil is inquired here too, so the vigilante has a possible target and it is the
            // execution that keeps it home.
            Assert.Null(match.Inquire(match.All<ScriptedEvil>()[0].index));
            match.Skip();
            Assert.Null(match.Execute(match.All<ScriptedTown>()[0].index));
        }
        match.PassDay();

        Assert.Empty(vigilante.nowSelectTargetList);
        Assert.Equal("", vigilante.HiddenDraft);
        Assert.All(match.All<ScriptedEvil>(), evil => Assert.True(evil.IsAlive));
    }

    [Fact]
    public void Shooting_a_lyncher_completes_94()
    {
        var match = Matches.Started(Matches.Level((21, 1), (ScriptedRole.TownId, 3), (305, 1), (ScriptedRole.EvilId, 1)));
        var lyncher = match.Battle.CharacterList.Single(character => character.characterId == 305);
        Assert.Null(match.Inquire(lyncher.index));
        match.PassDay();

        Assert.False(lyncher.IsAlive);
        Assert.True(match.Root.IsCompleted(94));
        // This shot falls on night 2, too early for 56, which the next test completes on night 5.
        Assert.False(match.Root.IsCompleted(56));
    }

    [Fact]
    public void A_shot_from_night_5_on_completes_56()
    {
        var (match, vigilante) = ArmedTown();
        // Three passes resolve nights 2, 3 and 4 without an inquiry, so the shot is still unused
        // and the next PassDay resolves night 5.
        for (int night = 2; night <= 4; night++) match.PassDay();
        Assert.Null(match.Inquire(match.All<ScriptedEvil>()[0].index));
        match.PassDay();

        Assert.True(vigilante.hasShotUsed);
        Assert.True(match.Root.IsCompleted(56));
    }

    [Fact]
    public void A_faked_vigilante_visits_an_evil_but_never_shoots()
    {
        var match = Matches.Seated(Matches.Level((21, 3), (200, 1), (ScriptedRole.EvilId, 1)));
        var godfather = match.Only<BasicMafia>();
        var disguise = Assert.IsType<Vigilante>(godfather.FakingCharacter);
        var evil = match.Only<ScriptedEvil>();
        // The forced visit has to be set before Start, because Start plays night 1.
        match.ForceVisits(godfather, match.All<Vigilante>()[0].index);
        match.Start();

        Assert.Null(match.Inquire(evil.index));
        match.PassDay();

        Assert.False(disguise.hasShotUsed);
        // The target really is evil, yet the disguise reports the opposite and leaves its shot
        // unused.
        Assert.Equal($"<br>第2晚，访问[{evil.index}]号，不是邪恶阵营。", disguise.HiddenDraft);
    }
}
