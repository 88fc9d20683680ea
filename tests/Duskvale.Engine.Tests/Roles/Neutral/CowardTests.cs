/*
 * Checks that role 112 leaves town on night 5 and what can change that: an attack the same night,
 * protection, drink, an earlier execution or being a mere disguise. Scripted town characters
 * supply the attack or the protection, and Steer sends the alcoholic. Since PlayThroughNight(n)
 * ends on day n + 1, playing four nights leaves the flight itself still to come.
 */
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class CowardTests
{
    /// <summary>
    /// The closing tags are left off because each test adds them after the last sentence.
    /// </summary>
    private const string Fled = "<br><color=#1EB4F8><b>第5晚，他逃跑了，</color><color=#FF5536><color=#1EB4F8>胆小鬼逃离了小镇。</color>";

    private static readonly Engine.Data.LevelData Table =
        Matches.Level((112, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));

    [Fact]
    public void It_flees_town_on_night_5()
    {
        var match = Matches.Seated(Table);
        var coward = match.Only<Coward>();

        match.PlayThroughNight(4);
        Assert.True(coward.IsAlive);
        // Runs night 5. The flight is booked like a death: the coward appears in that night's
        // death list and gets a DeathReason.
        match.PassDay();

        Assert.Equal([coward.index], match.Battle.TonightDiedCharacterList);
        Assert.Equal(Fled + "</b></color>", coward.DeathReason);
        Assert.DoesNotContain(43, match.Root.CompletedArchievements);
    }

    [Fact]
    public void Attacked_as_it_flees_it_quotes_both_and_completes_achievement_43()
    {
        var match = Matches.Seated(Table);
        var coward = match.Only<Coward>();
        match.All<ScriptedTown>()[0].Script(200, self => { if (match.Battle.Day == 5) self.Attack(coward.index, "甲袭击了他。"); });

        match.PlayThroughNight(5);

        // The attack text belongs just before the coward's own sentence. The replaced pattern
        // includes the first words of that sentence, so the earlier tag of the same colour is not
        // matched.
        Assert.Equal(Fled.Replace("<color=#1EB4F8>胆小鬼", "甲袭击了他。<color=#1EB4F8>胆小鬼") + "</b></color>", coward.DeathReason);
        Assert.Contains(43, match.Root.CompletedArchievements);
    }

    [Fact]
    public void Protected_it_stays_and_completes_achievement_69()
    {
        var match = Matches.Seated(Table);
        var coward = match.Only<Coward>();
        // Protection is set again every night, so it is in force on night 5.
        match.All<ScriptedTown>()[0].Script(5, _ => coward.IsProtectedTonight = true);

        match.PlayThroughNight(5);

        Assert.True(coward.IsAlive);
        Assert.Equal("<br>第5晚，试图逃离小镇，但因被保护没有逃离。", coward.HiddenDraft);
        Assert.Contains(69, match.Root.CompletedArchievements);
    }

    [Fact]
    public void Made_drunk_on_night_5_it_stays()
    {
        var match = Matches.Seated(Matches.Level((112, 1), (103, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var coward = match.Only<Coward>();
        match.Steer(match.Only<Alcoholic>(), coward.index);

        match.PlayThroughNight(5);

        Assert.True(coward.IsAlive);
        // The alcoholic is steered there every night, so night 4 leaves a note too; the missing
        // flight note shows that drink cancels the attempt.
        Assert.EndsWith("<br>第4晚，被灌醉。<br>第5晚，被灌醉。", coward.HiddenDraft);
    }

    /// <summary>
    /// Day 5 comes before the night of the flight and day 6 after it, so the pair marks the
    /// boundary.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Executed_after_day_5_it_completes_achievement_44(int day, bool completes)
    {
        var match = Matches.Seated(Table);
        var coward = match.Only<Coward>();
        // Without protection the coward would be gone after night 5 and could not be executed on
        // day 6.
        match.All<ScriptedTown>()[0].Script(5, _ => coward.IsProtectedTonight = true);
        match.PlayThroughNight(day - 1);
        match.Skip();

        Assert.Null(match.Execute(coward.index));

        Assert.Equal(completes, match.Root.IsCompleted(44));
    }

    [Fact]
    public void A_disguised_coward_gives_itself_away_on_night_5()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = match.Disguise(liar, 112);

        match.PlayThroughNight(5);

        Assert.True(liar.IsAlive);
        Assert.Equal("<br>第5晚，他是<b>伪装的角色</b>，没有真实的角色能力，所以没有逃离小镇。", disguise.HiddenDraft);
    }
}
