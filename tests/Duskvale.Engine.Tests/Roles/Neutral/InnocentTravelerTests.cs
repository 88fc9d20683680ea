/*
 * Checks how losing role 108 changes the next day: execution takes two inquiries away, while
 * another death adds one execution. Matches.Started leaves the match on day 2 with night 1 played,
 * so a Skip past the inquiries leads straight to the executions. The effects are then read on day
 * 3 from the limits, the phase bar and the log. A liar disguised as the role must cause neither.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class InnocentTravelerTests
{
    private static readonly Engine.Data.LevelData Table =
        Matches.Level((108, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));

    private static string LostInquiries(int left) =>
        $"由于你在昨天<color=#FF5536>处刑</color>了角色108，你在今天减少了两次问询次数，<color=#FF5536>今天还有{left}次问询次数</color>。";

    [Fact]
    public void Executing_it_costs_two_inquiries_the_next_day_only()
    {
        var match = Matches.Started(Table);
        match.Skip();

        // This uses up the day's one execution, so night 2 runs at once and the match stands on
        // day 3.
        Assert.Null(match.Execute(match.Only<InnocentTraveler>().index));
        Assert.Equal(3, match.Battle.Day);
        // The usual three inquiries less two; the next day has three again.
        Assert.Equal(1, match.Battle.ClaimLimit);
        Assert.Equal("问询阶段 0/1", match.Presentation.BarText);
        Assert.Contains(LostInquiries(1), match.Presentation.LogTexts);

        match.PassDay();
        Assert.Equal(3, match.Battle.ClaimLimit);
    }

    [Fact]
    public void Two_executed_travelers_leave_no_inquiry_and_never_a_negative_count()
    {
        var match = Matches.Started(Matches.Level((108, 2), (106, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        match.Skip();
        // Executing the liar first does not end the day, which leaves room to execute both
        // travelers on day 2 as well.
        Assert.Null(match.Execute(match.Only<BigTalker>().index));
        foreach (var traveler in match.All<InnocentTraveler>()) Assert.Null(match.Execute(traveler.index));

        Assert.Equal(3, match.Battle.Day);
        Assert.Equal(0, match.Battle.ClaimLimit);
        // The cost is taken and logged per traveler: 4 - 2 = 2, then 2 - 2 = 0.
        Assert.Equal([LostInquiries(2), LostInquiries(0)], match.Presentation.LogTexts.Where(text => text.StartsWith("由于你在昨天")));
        // With no inquiry left, day 3 opens directly in the execution phase.
        Assert.Equal(BattleManager.GamePhase.Lynch, match.Battle.nowPhase);
    }

    [Fact]
    public void Losing_it_otherwise_gives_one_more_execution_the_next_day()
    {
        var match = Matches.Seated(Table);
        var traveler = match.Only<InnocentTraveler>();
        match.All<ScriptedTown>()[0].Script(100, self =>
        {
            if (match.Battle.Day == 1) self.Attack(traveler.index, "甲袭击了他。");
        });

        match.PlayThroughNight(1);

        Assert.Equal(2, match.Battle.LynchLimit);
        Assert.Contains("在昨天<color=#FF5536></color>角色108因处刑之外的原因死去，因此你在今天增加了一次处刑次数，今天还有<color=#1EB4F8>2次处刑次数</color>。",
            match.Presentation.LogTexts);
        // Leaves the inquiry phase, so that the bar shows the raised execution count.
        match.Skip();
        Assert.Equal("处刑阶段 0/2", match.Presentation.BarText);
    }

    [Fact]
    public void A_liar_disguised_as_a_traveler_changes_no_limit_when_it_dies()
    {
        var match = Matches.Started(Matches.Level((106, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        match.Disguise(liar, 108);
        match.Skip();

        Assert.Null(match.Execute(liar.index));
        // The liar's execution leaves the phase open, so the rest of it has to be skipped to reach
        // day 3.
        match.Skip();

        Assert.Equal((3, 4), (match.Battle.Day, match.Battle.ClaimLimit)); // day 2's four unused inquiries carry over whole
        Assert.DoesNotContain(match.Presentation.LogTexts, text => text.StartsWith("由于你在昨天"));
    }
}
