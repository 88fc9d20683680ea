using Duskvale.Engine.Deduction;
using Duskvale.Game.Match;
using Phase = Duskvale.Engine.Battle.BattleManager.GamePhase;

namespace Duskvale.Game.Tests.Match;

public class HintTests
{
    [Fact]
    public void The_hint_button_shows_by_day_writes_a_hint_into_the_log_and_the_result_counts_it()
    {
        using var match = new MatchHost(levelId: 1, seed: 7);
        match.Host.Step();
        Assert.False(match.Screen.hintController.Button.ActiveSelf);
        match.Screen.hintController.ShowHint();
        Assert.Contains(HintController.NotNowText, match.LogText);

        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Lastwill);
        while (match.Battle.nowPhase == Phase.Lastwill)
        {
            match.AdvanceUntil(() => match.Screen.deathRevealController.IsClosable || match.Battle.nowPhase != Phase.Lastwill);
            if (match.Battle.nowPhase != Phase.Lastwill) break;
            match.Host.Click(match.Screen.deathRevealController.closeButton);
        }
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Claim && match.BoardIsIdle);
        match.Host.Advance(0.5);
        Assert.True(match.Screen.hintController.Button.ActiveSelf);

        match.Host.Click(match.Screen.hintController.Button);
        Assert.Contains(match.LogText, line => line.Contains(HintController.Caption + "：") && line.Contains(HintText.NothingCertain));
        Assert.Equal(1, match.Screen.hintController.Journal.HintsUsed);

        match.Battle.SkipNowPhase();
        match.Battle.LynchTarget(match.SeatOf(c => c.IsRealEvil()));
        match.Battle.OnLynchEnd();
        match.AdvanceUntil(() => match.Screen.winingResult.ActiveSelf);
        Assert.EndsWith(string.Format(HintController.HintsUsedFormat, 1), match.Screen.winingResult.WiningRate.Content);
    }
}
