/*
 * Drives the ways out of a running match with clicks and keys: the intro page opened over the
 * match, the result panel, and the match's own panels. Each test starts on the first day of a
 * fresh match that was begun from the main page with the real intro in place. Escape closes the
 * topmost open panel first, opens the intro when none is open, and leaves the match from the
 * result panel; Enter confirms. Waits after each action give the panels time to fade before their
 * state is read.
 */
using Duskvale.Game.Intro;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Shell;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Match;

public sealed class LeavingAMatchTests : IDisposable
{
    // The intro exists before the match, as in the game, so the match must not be drawn over it.
    private readonly MatchHost game = new(levelId: null, withIntro: true);
    /// <summary>
    /// The cast to this type in the constructor holds because the host was built with withIntro set
    /// to true.
    /// </summary>
    private readonly IntroPage page;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one and no match state
    /// carries over. The host opens without a level, and StartLevel must succeed before
    /// ReachFirstDay, which needs a running match.
    /// </summary>
    public LeavingAMatchTests()
    {
        page = (IntroPage)game.Root.introController;
        Assert.True(game.Root.StartLevel(1));
        game.ReachFirstDay();
    }

    private IntroController Intro => page.intro;

    public void Dispose() => game.Dispose();

    private void Press(UiKey key, double thenSeconds)
    {
        game.Host.Key(key);
        game.Host.Advance(thenSeconds);
    }

    /// <summary>
    /// Checks that the intro is open as a pause page over the match: not opened by a level, with
    /// the decline and exit captions, and showing the level being played.
    /// </summary>
    private void AssertIntroOpenFromTheMatch()
    {
        game.Host.Advance(0.6);
        Assert.True(Intro.UIView.ActiveSelf);
        Assert.False(Intro.IsOpenByLevel);
        Assert.Equal(IntroController.DeclineCaption, Intro.DeclineButton.text.text.Content);
        Assert.Equal(IntroController.ExitCaption, Intro.ConfirmButton.text.text.Content);
        Assert.Equal(game.Battle.levelData.name, Intro.levelData?.name);
        // An active view could still lie beneath the match, so the hit test asks what a pointer at
        // the button's centre would reach. The answer may be the button or a node inside it, such
        // as its label.
        var hit = game.Host.Root.HitTest(HeadlessHost.CenterOf(Intro.ConfirmButton));
        Assert.True(hit == Intro.ConfirmButton || hit!.IsDescendantOf(Intro.ConfirmButton));
    }

    [Fact]
    public void The_intro_button_opens_the_intro_and_its_exit_leaves_the_match()
    {
        game.Host.Click(game.Screen.IntroButton);
        AssertIntroOpenFromTheMatch();

        game.Host.Click(Intro.ConfirmButton);
        game.Host.Advance(1.0);
        Assert.Null(game.Root.battleManager);
        Assert.True(game.Root.mainPageController.ActiveSelf);
        Assert.False(Intro.UIView.ActiveSelf);
    }

    [Fact]
    public void Esc_in_a_match_opens_the_intro_and_Esc_again_returns_to_the_match()
    {
        game.Host.Key(UiKey.Escape);
        AssertIntroOpenFromTheMatch();

        Press(UiKey.Escape, 0.6);
        Assert.False(Intro.UIView.ActiveSelf);
        Assert.NotNull(game.Root.battleManager);

        // The intro is opened a second time to show that Enter presses its exit, where Escape had
        // returned to the match.
        Press(UiKey.Escape, 0.6);
        Press(UiKey.Enter, 1.0);
        Assert.Null(game.Root.battleManager);
    }

    [Fact]
    public void The_pad_s_pen_button_opens_the_pen_panel_and_Esc_closes_the_top_one_first()
    {
        var screen = game.Screen;
        game.Host.Click(screen.FindChild("PadButton")!);
        game.Host.Advance(0.5);
        game.Host.Click(screen.drawingManager.FindChild("Pen")!);
        game.Host.Advance(0.5);
        Assert.True(screen.colorSettingPanel.ActiveSelf);
        Assert.True(screen.colorSettingPanel.BlocksRaycasts);
        var drawn = game.Host.Root.DrawList.Select(item => item.Node).ToList();
        // The draw list runs from bottom to top, so the lower index is painted first and ends up
        // underneath. A pen panel missing from the list would have index -1 and fail the check.
        Assert.True(drawn.IndexOf(screen.drawingManager.tip) < drawn.IndexOf(screen.colorSettingPanel), "the pad's bubble covers the pen panel");

        Press(UiKey.Escape, 0.5);
        Assert.False(screen.colorSettingPanel.ActiveSelf);
        Assert.True(screen.drawingManager.IsShow);

        Press(UiKey.Escape, 0.5);
        Assert.False(screen.drawingManager.IsShow);
        Assert.False(Intro.UIView.ActiveSelf);
    }

    [Fact]
    public void The_result_panel_puts_the_phase_bar_away_and_Esc_on_it_leaves_the_match()
    {
        var bar = game.Screen.stateBarController;
        game.Host.Advance(1.0);
        // The bar must have come to rest at its home position first, or the shift measured below
        // would start from the wrong place.
        Assert.Equal(bar.ogAnchorPosition, bar.Position2D);
        game.Screen.loseResult.Show(game.Battle.levelData, "失败");
        game.Host.Advance(1.0);
        // Away means moved along Y by at least the bar's own height, with half a unit allowed for
        // rounding.
        Assert.True(bar.Position2D.Y >= bar.ogAnchorPosition.Y + Duskvale.Game.Match.StateBarController.BarSize.Y - 0.5f);

        Press(UiKey.Escape, 1.0);
        Assert.Null(game.Root.battleManager);
        Assert.False(Intro.UIView.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_match_s_panels_and_Enter_confirms_the_skip()
    {
        var screen = game.Screen;
        // The card must be unrevealed to be inquired of, and the same seat is used later for the
        // mark and the execution.
        int seat = game.SeatOf(c => c.IsAlive && !c.IsRevealed);
        game.Host.Drag(game.Card(seat), game.Log);
        game.AdvanceUntil(() => screen.claimController.IsClickable);
        game.Host.Key(UiKey.Escape);
        game.AdvanceUntil(() => !screen.claimController.ActiveSelf && game.BoardIsIdle);
        // The inquiry was counted when the card was dropped, so closing its panel with Escape does
        // not take it back.
        Assert.Equal(1, game.Battle.TodayClaimedCount);

        screen.markController.Show(game.Card(seat));
        game.Host.Advance(0.5);
        Press(UiKey.Escape, 0.5);
        Assert.False(screen.markController.ActiveSelf);

        game.Host.Click(screen.stateBarController);
        game.Host.Advance(0.5);
        Press(UiKey.Escape, 0.5);
        Assert.False(screen.skipController.ActiveSelf);
        // Escape answers the skip question with no, so the inquiries are still running and the
        // question can be asked again below.
        Assert.Equal(Duskvale.Engine.Battle.BattleManager.GamePhase.Claim, game.Battle.nowPhase);

        game.Host.Click(screen.stateBarController);
        game.Host.Advance(0.5);
        game.Host.Key(UiKey.Enter);
        // The phase changes with the key press itself; the wait after it is for the panel to fade
        // and the cards to settle, which the next drag needs.
        Assert.Equal(Duskvale.Engine.Battle.BattleManager.GamePhase.Lynch, game.Battle.nowPhase);
        game.AdvanceUntil(() => !screen.skipController.ActiveSelf && game.BoardIsIdle);

        game.Host.Drag(game.Card(seat), game.Log);
        game.Host.Advance(1.5);
        Assert.True(screen.lynchController.ActiveSelf);
        game.Host.Key(UiKey.Escape);
        game.AdvanceUntil(() => !screen.lynchController.ActiveSelf && game.BoardIsIdle);
        // Escape declines the execution: nothing is counted and the character lives.
        Assert.Equal(0, game.Battle.TodayLynchCount);
        Assert.True(game.Battle.CharacterAt(seat).IsAlive);
        Assert.False(Intro.UIView.ActiveSelf);
    }
}
