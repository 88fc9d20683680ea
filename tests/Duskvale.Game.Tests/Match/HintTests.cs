/*
 * Plays level 1 with a fixed seed and presses the hint button at different moments, checking the
 * log, the button, the pending task and the count of hints used. A press starts a task on a
 * worker, and a later frame step takes its answer into the log, so the tests wait for the task and
 * step the frames separately. LetHintLand does both until nothing is pending, WaitForWorker only
 * waits, and HintLines counts the hint lines written so far.
 */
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
        // The button is inactive at night and cannot be clicked, so the controller is called
        // directly; it answers with the not-now text in the log.
        match.Screen.hintController.ShowHint();
        Assert.Contains(HintController.NotNowText, match.LogText);

        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Lastwill);
        while (match.Battle.nowPhase == Phase.Lastwill)
        {
            match.AdvanceUntil(() => match.Screen.deathRevealController.IsClosable || match.Battle.nowPhase != Phase.Lastwill);
            // The wait above also ends when the phase has moved on, and then there is no reveal
            // left to close.
            if (match.Battle.nowPhase != Phase.Lastwill) break;
            match.Host.Click(match.Screen.deathRevealController.closeButton);
        }
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Claim && match.BoardIsIdle);
        match.Host.Advance(0.5);
        Assert.True(match.Screen.hintController.Button.ActiveSelf);

        match.Host.Click(match.Screen.hintController.Button);
        LetHintLand(match);
        Assert.Contains(match.LogText, line => line.Contains(HintController.Caption + "：") && line.Contains(HintText.NothingCertain));
        Assert.Equal(1, match.Screen.hintController.HintsUsed);

        // Skipping the inquiries brings the execution phase, and executing the evil character ends
        // the match, which opens the result panel.
        match.Battle.SkipNowPhase();
        match.Battle.LynchTarget(match.SeatOf(c => c.IsRealEvil()));
        match.Battle.OnLynchEnd();
        match.AdvanceUntil(() => match.Screen.winingResult.ActiveSelf);
        Assert.EndsWith(string.Format(HintController.HintsUsedFormat, 1), match.Screen.winingResult.WiningRate.Content);
    }

    private static int HintLines(MatchHost match) => match.LogText.Count(line => line.Contains(HintController.Caption + "："));

    /// <summary>Steps a frame each time the worker has the hint, until no hint is pending.</summary>
    private static void LetHintLand(MatchHost match)
    {
        while (match.Screen.hintController.Pending is { } pending)
        {
            // Waiting before the step means the frame meets a finished task, so the result does
            // not depend on how fast the worker is.
            WaitForWorker(pending);
            match.Host.Step();
        }
    }

    /// <summary>Waits, without stepping a frame, until the worker has the hint.</summary>
    private static void WaitForWorker(Task hint) => Assert.True(hint.Wait(TimeSpan.FromSeconds(30)), "The hint was not solved in 30 s.");

    [Fact]
    public void A_hint_is_shown_by_the_first_frame_after_it_is_solved_and_a_second_press_meanwhile_starts_nothing()
    {
        using var match = new MatchHost(levelId: 1, seed: 7);
        match.ReachFirstDay();
        var hints = match.Screen.hintController;

        hints.ShowHint();
        var pending = hints.Pending;
        Assert.NotNull(pending);
        hints.ShowHint();
        // The same task object is still pending, so the second press did not replace it or start
        // another.
        Assert.Same(pending, hints.Pending);

        WaitForWorker(pending);
        // The task is done but no frame has run since, so the log must still be empty of hints;
        // the next step writes the line.
        Assert.Equal(0, HintLines(match));
        match.Host.Step();
        Assert.Equal(1, HintLines(match));
        Assert.Null(hints.Pending);
        Assert.Equal(1, hints.HintsUsed);

        match.Host.Advance(1);
        Assert.Equal(1, HintLines(match));
    }

    public static TheoryData<string> Closings => new() { "the day's moves closed", "the match ended" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_hint_solved_after_the_day_closed_is_dropped_and_not_counted(string closing)
    {
        using var match = new MatchHost(levelId: 1, seed: 7);
        match.ReachFirstDay();
        var hints = match.Screen.hintController;

        hints.ShowHint();
        var pending = hints.Pending!;
        match.Battle.SkipNowPhase();
        if (closing == "the match ended")
        {
            match.Battle.LynchTarget(match.SeatOf(c => c.IsRealEvil()));
            match.Battle.OnLynchEnd();
            Assert.True(match.Battle.IsGameOver);
        }
        else match.Battle.SkipNowPhase();
        // Both closings meet here: two skips pass the inquiries and the executions, while one skip
        // and an execution end the match. Either way the hint was started by day and finishes too
        // late.
        Assert.False(match.Battle.IsOkToDrag());

        WaitForWorker(pending);
        match.Host.Advance(0.5);
        Assert.Equal(0, HintLines(match));
        Assert.Equal(0, hints.HintsUsed);
        Assert.Null(hints.Pending);
        // The button shows its plain caption again, so a dropped hint leaves no waiting text
        // behind.
        Assert.Equal(HintController.Caption, hints.Button.text.text.Content);
    }
}
