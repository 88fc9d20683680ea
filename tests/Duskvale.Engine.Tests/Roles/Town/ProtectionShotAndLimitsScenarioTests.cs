/*
 * Puts several Town roles in one match and checks the outcome where their abilities meet, such as
 * a shot against a guard or extra inquiries against a count. Visits and protections that must not
 * be left to chance are fixed while the match is seated, before Start runs night 1. The day's
 * inquiries and executions then set up the following night, which PassDay resolves. Results are
 * read from who lives, from the limits and from the note texts.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

/// <summary>Whole nights and days where the guard, the admirer, the shooter and the limit-changers meet.</summary>
public class ProtectionShotAndLimitsScenarioTests
{
    [Fact]
    public void A_shot_at_a_guarded_evil_is_stopped_and_the_guard_strikes_the_vigilante_back()
    {
        var match = Matches.Seated(Matches.Level((21, 1), (16, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 2)));
        var (vigilante, guard) = (match.Only<Vigilante>(), match.Only<BodyGuard>());
        var evil = match.All<ScriptedEvil>()[0];
        match.ForceVisits(guard, evil.index);
        match.Start();

        // The evil is the only seat inquired today, and the vigilante's visit that night goes to
        // it.
        Assert.Null(match.Inquire(evil.index));
        match.PassDay();

        Assert.True(evil.IsAlive);
        Assert.False(vigilante.IsAlive);
        // The shot counts as used although the guard stopped it.
        Assert.True(vigilante.hasShotUsed);
        // The vigilante was never inquired, yet its notes stand in ClaimedText once it is dead. In
        // the next scenario it survives and they stay in HiddenDraft.
        Assert.Equal($"<br>第2晚，访问[{evil.index}]号，攻击对方！(之后不会再访问攻击）"
            + "<br><color=#FF5536><b>第2晚，他死了，一位保镖对其反击。</b></color>", vigilante.ClaimedText);
        // Only the end is compared, because the guard may already have written a note for night 1.
        Assert.EndsWith($"<br>第2晚，访问[{evil.index}]号，保护对方并进行反击！", guard.HiddenDraft);
    }

    [Fact]
    public void The_admirer_saves_its_vigilante_from_the_guards_counter_attack_after_every_other_action()
    {
        var match = Matches.Seated(Matches.Level((21, 1), (16, 1), (17, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 2)));
        var (vigilante, guard, admirer) = (match.Only<Vigilante>(), match.Only<BodyGuard>(), match.Only<Admirer>());
        var evil = match.All<ScriptedEvil>()[0];
        // Set by hand before Start, so the admirer protects the vigilante and not a seat of its
        // own choosing.
        admirer.ProtectList = [vigilante.index];
        match.ForceVisits(guard, evil.index);
        match.Start();

        Assert.Null(match.Inquire(evil.index));
        match.PassDay();

        // Two attacks are stopped on one night: the guard saves the evil from the shot, and the
        // admirer saves the vigilante from the guard's answer.
        Assert.Empty(match.Battle.TonightDiedCharacterList);
        Assert.True(vigilante.IsAlive);
        // The text ends with the attack line, so no death line was added after it.
        Assert.EndsWith("攻击对方！(之后不会再访问攻击）", vigilante.HiddenDraft);
        Assert.EndsWith("保护对方并进行反击！", guard.HiddenDraft);
        Assert.EndsWith("<br>第2晚，有人被攻击，进行了保护！(之后不会再触发保护能力）", admirer.HiddenDraft);
    }

    [Theory]
    [InlineData(true, false)]  // the juror's grant leaves an execution for the night: the shot goes off
    [InlineData(false, true)]  // without it the day's one execution is used and the vigilante stays home
    public void The_jurors_extra_execution_keeps_the_vigilante_going_out(bool jurorGrants, bool evilSurvives)
    {
        var match = Matches.Started(Matches.Level((21, 1), (23, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 2)));
        var (vigilante, juror) = (match.Only<Vigilante>(), match.Only<Juror>());
        var evil = match.All<ScriptedEvil>()[0];
        // Both cases inquire the juror on day 2. They differ only in whether it is inquired again
        // on day 3, and that second inquiry brings the extra execution.
        Assert.Null(match.Inquire(juror.index));
        match.PassDay();

        if (jurorGrants) Assert.Null(match.Inquire(juror.index));
        Assert.Null(match.Inquire(evil.index));
        match.Skip();
        // One skip may leave the inquiry phase open, so a second follows only if needed. An
        // unconditional second skip could pass over the execution phase.
        if (match.Battle.nowPhase == BattleManager.GamePhase.Claim) match.Skip();
        // Uses one execution. With the grant one of two is left for the night; without it none is
        // left.
        Assert.Null(match.Execute(match.All<ScriptedTown>()[0].index));
        match.PassDay();

        Assert.Equal(evilSurvives, evil.IsAlive);
        // The two flags are opposites: the evil dies exactly when the shot was used. In the case
        // without the grant this also shows that no shot was spent on night 2.
        Assert.Equal(!evilSurvives, vigilante.hasShotUsed);
    }

    [Fact]
    public void The_vigilantes_shot_at_the_last_evil_wins_the_match_at_dawn()
    {
        var match = Matches.Started(Matches.Level((21, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        Assert.Null(match.Inquire(match.Only<ScriptedEvil>().index));
        match.PassDay();

        Assert.True(match.Battle.IsGameOver);
        Assert.Contains("<color=#FFD700>无瑕胜利！</color>", match.Presentation.LogTexts);
        // The evil died by a shot at night, which does not count as an execution, so the win is
        // still one without any.
        Assert.True(match.Battle.IsNoLynched);
    }

    [Fact]
    public void The_positivists_inquiries_feed_the_analysts_count_and_the_vigilantes_choice()
    {
        var match = Matches.Started(Matches.Level((25, 1), (18, 1), (21, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        var (positivist, analyst, vigilante) = (match.Only<Positivist>(), match.Only<Analyst>(), match.Only<Vigilante>());
        var evil = match.Only<ScriptedEvil>();
        var town = match.Only<ScriptedTown>();
        // The positivist goes first because five seats start with three inquiries. Its grant
        // raises that to six, which leaves room for the fourth inquiry.
        foreach (var character in new BasicCharacter[] { positivist, town, evil, vigilante })
            Assert.Null(match.Inquire(character.index));
        Assert.Equal(4, match.Battle.TodayClaimedCount);
        // Four of six are used, so the inquiry phase has not closed by itself.
        Assert.Equal(BattleManager.GamePhase.Claim, match.Battle.nowPhase);
        match.PassDay();

        // The analyst lists the seats by number and not in the order of inquiry, so the expected
        // seats are sorted too.
        var seats = new[] { positivist.index, town.index, evil.index, vigilante.index }.Order();
        string listed = string.Join("、", seats.Select(seat => $"{seat}号"));
        Assert.Equal($"<br>第2晚，在{listed}中有1人是邪恶阵营！", analyst.HiddenDraft);
        // The vigilante was inquired today as well, but it must not pick its own seat.
        Assert.NotEqual(vigilante.index, vigilante.nowSelectTargetList.Single());
    }

    [Fact]
    public void Unused_grants_of_both_limits_carry_into_the_next_day()
    {
        var match = Matches.Started(Matches.Level((25, 1), (23, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var (positivist, juror) = (match.Only<Positivist>(), match.Only<Juror>());
        Assert.Null(match.Inquire(juror.index));
        Assert.Null(match.Inquire(positivist.index));
        match.PassDay();
        Assert.Equal(5, match.Battle.ClaimLimit); // four and three, two used

        Assert.Null(match.Inquire(juror.index));
        match.PassDay();

        // The juror's second inquiry uses one of five and raises the execution limit. Nobody is
        // executed, so the limit of 2 is still there the next day.
        Assert.Equal((4, 2), (match.Battle.ClaimLimit, match.Battle.LynchLimit)); // five, one used
    }
}
