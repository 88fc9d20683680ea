/*
 * Plays headless matches to check what happens when a victim visits the godfather and what it
 * writes about its nights. Scene seats four characters, then each test steers the visit, scripts
 * the helper to protect, block or attack, and plays through night 1. Steering and scripting must
 * come before the night is played. The private note is read from HiddenDraft, and the will of a
 * dead victim from ClaimedText, whose wording differs.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class VictimTests
{
    /// <summary>A victim, a godfather, a scripted town (doctor or barman as the test says) and a quiet evil.</summary>
    private static (Engine.Battle.Headless.HeadlessMatch Match, Victim Victim, BasicMafia Godfather, ScriptedTown Helper) Scene()
    {
        var match = Matches.Seated(Matches.Level((105, 1), (ScriptedRole.TownId, 1), (200, 1), (ScriptedRole.EvilId, 1)));
        return (match, match.Only<Victim>(), match.Only<BasicMafia>(), match.Only<ScriptedTown>());
    }

    /// <summary>
    /// The steered visit turns the godfather's own target list onto the victim, so the protection
    /// is what keeps the victim alive. VictimCount rises to 1 even though the attack fails.
    /// </summary>
    [Fact]
    public void Visiting_the_godfather_makes_it_the_victim_and_a_protected_victim_names_him()
    {
        var (match, victim, godfather, doctor) = Scene();
        match.Steer(victim, godfather.index);
        doctor.Script(5, _ => victim.IsProtectedTonight = true);

        match.PlayThroughNight(1);

        Assert.Equal(victim.index, godfather.nowSelectTargetList[0]);
        Assert.True(victim.IsAlive);
        Assert.Equal($"<br>第1晚，访问[{godfather.index}]号，死里逃生，他是黑手党教父！", victim.HiddenDraft);
        Assert.Equal(1, victim.VictimCount);
    }

    /// <summary>
    /// With no helper script nothing stops the attack. The will then withholds the seat visited,
    /// and the death entry follows it directly, so the match is on the start of the text only.
    /// </summary>
    [Fact]
    public void A_silenced_victim_hides_its_visit_in_its_will()
    {
        var (match, victim, godfather, _) = Scene();
        match.Steer(victim, godfather.index);

        match.PlayThroughNight(1);

        Assert.False(victim.IsAlive);
        Assert.StartsWith("<br>第1晚，被灭口，因此没有发现他今晚访问了谁。<br><color=#FF5536><b>第1晚，他死了，一位黑手党袭击了他。",
            victim.ClaimedText);
    }

    [Theory]
    [InlineData(false, false, "<br>第1晚，访问[{0}]号，没有被灭口。")]
    [InlineData(true, false, "<br>第1晚，被灌醉，在灌醉前访问[{0}]号，没有被灭口。")]
    [InlineData(true, true, "<br>第1晚，被灌醉，在灌醉前访问[{0}]号，死里逃生，他是黑手党教父！")]
    public void Its_nightly_note_says_whom_it_visited_and_whether_it_was_drunk(bool drunk, bool visitsGodfather, string note)
    {
        var (match, victim, godfather, helper) = Scene();
        // Visiting the quiet evil instead gives a visit with no silencing, which is the control
        // for the godfather rows.
        int visited = visitsGodfather ? godfather.index : match.Only<ScriptedEvil>().index;
        match.Steer(victim, visited);
        helper.Script(300, _ =>
        {
            if (drunk) victim.BeingRoleBlock();
            // Protection is set in every row so that the victim outlives the godfather's attack
            // and the note can be read from a living character.
            victim.IsProtectedTonight = true;
        });

        match.PlayThroughNight(1);

        Assert.Equal([visited], victim.nowSelectTargetList); // a block comes too late to erase the visit
        Assert.Equal(string.Format(note, visited), victim.HiddenDraft);
    }

    [Theory]
    [InlineData(false, false, "<br>第1晚：访问[{0}]号，没有被灭口。")]
    [InlineData(true, false, "<br>第1晚，被灌醉，在灌醉前访问了[{0}]号，没有被灭口。")]
    [InlineData(true, true, "<br>第1晚，被灌醉，被灭口，因此没有发现他今晚访问了谁。")]
    public void Its_will_says_whom_it_visited_unless_it_was_silenced(bool drunk, bool visitsGodfather, string line)
    {
        var (match, victim, godfather, helper) = Scene();
        int visited = visitsGodfather ? godfather.index : match.Only<ScriptedEvil>().index;
        match.Steer(victim, visited);
        helper.Script(300, self =>
        {
            if (drunk) victim.BeingRoleBlock();
            // A will needs a death. The godfather supplies it when he is visited; otherwise the
            // helper must attack, or the IsAlive assertion below would fail.
            if (!visitsGodfather) self.Attack(victim.index, "甲袭击了他。");
        });

        match.PlayThroughNight(1);

        Assert.False(victim.IsAlive);
        // The colour tag opens the death entry, so including it proves that nothing stands between
        // the visit line and the death.
        Assert.StartsWith(string.Format(line, visited) + "<br><color=#FF5536>", victim.ClaimedText);
    }

    [Fact]
    public void Silenced_a_second_time_it_completes_achievement_10()
    {
        var (match, victim, godfather, doctor) = Scene();
        match.Steer(victim, godfather.index);
        doctor.Script(5, _ => victim.IsProtectedTonight = true);

        match.PlayThroughNight(1);
        Assert.DoesNotContain(10, match.Root.CompletedArchievements);
        // Passing the day plays night 2 with the same steering, so VictimCount goes from 1 to 2
        // and the achievement arrives only now.
        match.PassDay();

        Assert.Equal(2, victim.VictimCount);
        Assert.Contains(10, match.Root.CompletedArchievements);
    }

    [Fact]
    public void A_disguised_victim_visiting_the_godfather_is_never_silenced()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 2), (200, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = match.Disguise(liar, 105);
        var godfather = match.Only<BasicMafia>();
        int prey = match.All<ScriptedTown>()[0].index;
        match.Steer(disguise, godfather.index);
        // The godfather gets a prey of his own. If the disguise's visit redirected him, the list
        // of the night's dead would not be exactly this seat.
        match.Steer(godfather, prey);

        match.PlayThroughNight(1);

        Assert.Equal([prey], match.Battle.TonightDiedCharacterList);
        Assert.Equal($"<br>第1晚，访问[{godfather.index}]号，没有被灭口。", disguise.HiddenDraft);
    }
}
