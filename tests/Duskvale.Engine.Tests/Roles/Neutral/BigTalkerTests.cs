/*
 * Checks the liar's borrowed identity, the extra executions its death grants, its will and its
 * survival achievement. Most tests share one five-seat table in which a single town role supplies
 * the disguise, which makes the claimed texts predictable. A Skip moves each executing test from
 * the claim phase to the execution phase before Execute is called.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class BigTalkerTests
{
    private static readonly Engine.Data.LevelData Table =
        Matches.Level((106, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));

    [Fact]
    public void It_claims_a_disguise_drawn_from_the_non_evil_pools()
    {
        var match = Matches.Started(Table);
        var liar = match.Only<BigTalker>();

        Assert.Null(match.Inquire(liar.index));

        // The evil role is also in the table, so drawing the town id shows that the disguise came
        // from the other side.
        Assert.Equal(ScriptedRole.TownId, liar.FakingCharacter!.characterId);
        Assert.Contains($"{liar.index}号被问询，他自称是<b>角色900</b><br>描述900。", match.Presentation.LogTexts);
    }

    [Fact]
    public void Executing_it_with_one_execution_allowed_leaves_two_more_that_day()
    {
        var match = Matches.Started(Table);
        var liar = match.Only<BigTalker>();
        match.Skip();

        Assert.Null(match.Execute(liar.index));

        // One execution was allowed and has been used; the liar's death adds two, giving a limit
        // of 3 with 1 spent.
        Assert.Equal((3, 1), (match.Battle.LynchLimit, match.Battle.TodayLynchCount));
        Assert.Equal(BattleManager.GamePhase.Lynch, match.Battle.nowPhase);
        Assert.Equal("处刑阶段 1/3", match.Presentation.BarText);
        // These two executions bring the count to 3 of 3, which ends the day and lets the night
        // run.
        Assert.Null(match.Execute(match.All<ScriptedTown>()[0].index));
        Assert.Null(match.Execute(match.All<ScriptedTown>()[1].index));
        Assert.Equal(BattleManager.GamePhase.Claim, match.Battle.nowPhase); // the night has passed
    }

    [Fact]
    public void Its_will_shows_its_true_log_and_the_role_it_pretended()
    {
        var match = Matches.Seated(Table);
        var liar = match.Only<BigTalker>();
        match.All<ScriptedTown>()[0].Script(300, _ => liar.BeingRoleBlock());
        match.Start();
        match.Skip();

        Assert.Null(match.Execute(liar.index));

        // The block appears twice because the will joins two records: the liar's true log with its
        // death, then the pretended role with that role's own notes.
        Assert.Equal("<br>第1晚，被灌醉。<br><color=#FF5536><b>第2天，他死了，他被判处有罪，并被绞死。</b></color>"
            + "<br><br>他伪装的角色是：<b>角色900</b><br>描述900。<br>第1晚，被灌醉。", liar.ClaimedText);
        Assert.StartsWith($"{liar.index}号的真实角色是<b>大话王</b><br>描述106。<br>第1晚，被灌醉。", liar.GetDeathInfo());
    }

    [Fact]
    public void Alive_at_the_start_of_day_8_it_completes_achievement_12()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));

        // After night 6 it is day 7, still too early. Passing one more day and night reaches day
        // 8, where the achievement is granted.
        match.PlayThroughNight(6);
        Assert.DoesNotContain(12, match.Root.CompletedArchievements);
        match.PassDay();

        Assert.Equal(8, match.Battle.Day);
        Assert.Contains(12, match.Root.CompletedArchievements);
    }
}
