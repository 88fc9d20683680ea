/*
 * Checks the marshal's one-time grant of three executions, made at the start of a day when the
 * evil are at least as many as the rest. The grant must come before that day's win check, or the
 * evil side would already have won. Each trigger leaves a note in the marshal's draft and a line
 * in the match log, so the tests look at both as well as at LynchLimit.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class MarshalTests
{
    private const string Note = "<br>第2天开始时，因邪恶阵营人数大于等于非邪恶阵营人数，增加了三次处刑次数。";
    private const string LogLine =
        "第2天开始时，因邪恶阵营人数大于等于非邪恶阵营人数，一位执法长能力触发，<color=#1EB4F8>增加了三次处刑次数。</color>";

    [Fact]
    public void Its_three_executions_count_in_the_same_days_judgement()
    {
        // Three alive, two evil, one execution: without the marshal this day would be lost.
        var match = Matches.Started(Matches.Level((34, 1), (ScriptedRole.EvilId, 2)));
        var marshal = match.Only<Marshal>();

        Assert.False(match.Battle.IsGameOver);
        // The ordinary single execution plus the three granted.
        Assert.Equal(4, match.Battle.LynchLimit);
        Assert.True(marshal.HasTriggered);
        Assert.Equal(Note, marshal.HiddenDraft);
        Assert.Contains(LogLine, match.Presentation.LogTexts);
    }

    [Fact]
    public void It_fires_once_per_match()
    {
        // Two evil against two others: equal numbers are enough to trigger the ability.
        var match = Matches.Started(Matches.Level((34, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 2)));
        var marshal = match.Only<Marshal>();
        Assert.Equal(4, match.Battle.LynchLimit);

        match.PassDay();

        Assert.Equal(3, match.Battle.Day);
        Assert.Equal(4, match.Battle.LynchLimit); // the unused executions carry over, nothing is added
        Assert.Equal(Note, marshal.HiddenDraft);
        // The condition still holds on day 3, so a second log line would appear if HasTriggered
        // did not stop it.
        Assert.Single(match.Presentation.LogTexts, line => line.Contains("执法长能力触发"));
    }

    [Fact]
    public void Fewer_evil_than_half_the_living_leave_the_limit_alone()
    {
        // One evil against three others stays below the threshold, so the limit keeps its ordinary
        // value of 1.
        var match = Matches.Started(Matches.Level((34, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        Assert.Equal(1, match.Battle.LynchLimit);
        Assert.False(match.Only<Marshal>().HasTriggered);
    }

    [Fact]
    public void A_liar_claiming_marshal_never_grants_executions()
    {
        // Two evil face one other, so a real marshal would have triggered here. With only liars
        // claiming the role, the limit stays at 1 and the match is lost at once.
        var match = Matches.Seated(Matches.Level((34, 0), (6, 1), (200, 2)));
        match.WithoutBosses();
        Assert.All(match.All<Engine.Characters.BasicMafia>(), liar => Assert.IsType<Marshal>(liar.FakingCharacter));

        match.Start();

        Assert.Equal(1, match.Battle.LynchLimit);
        Assert.True(match.Battle.IsGameOver); // outvoted at the first day start
        Assert.DoesNotContain(match.Presentation.LogTexts, line => line.Contains("执法长能力触发"));
    }
}
