/*
 * Checks when the bubble with the skip tip is shown around the start of the executions.
 * ExecutionsJustBegun brings a match to the moment before the bubble is due, and a test then opens
 * a panel after the bubble has appeared or before it can. The last test takes the player's path
 * through the skip question, whose own fading must not swallow the bubble.
 */
using Duskvale.Engine.Battle;

namespace Duskvale.Game.Tests.Match;

/// <summary>The phase bar's bubble draws above everything, so it must never lie over an open panel of the match.</summary>
public class PhaseBarBubbleTests
{
    private const int FullTable = 605;

    /// <summary>
    /// The theories pass only the name and look the action up again with Single, so each name must
    /// be unique here and match the inline data below.
    /// </summary>
    private static readonly (string Name, Action<MatchHost> Open)[] Panels =
    {
        ("execution", game => game.Host.Drag(game.Card(game.SeatOf(c => c.IsAlive)), game.Log)),
        ("skip question", game => game.Host.Click(game.Screen.stateBarController)),
        ("marks", game => game.Screen.markController.Show(game.Card(game.SeatOf(c => c.IsAlive)))),
        ("pad", game => game.Host.Click(game.Screen.FindChild("PadButton")!)),
    };

    public static TheoryData<string> PanelNames() => new(Panels.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(PanelNames))]
    public void The_bubble_shown_as_the_executions_begin_goes_when_a_panel_opens(string panel)
    {
        using var game = ExecutionsJustBegun();
        // One second is well past the bubble's 0.3 s delay, so it is up before the panel opens.
        game.Host.Advance(1);
        var tip = game.Screen.characterManager.tip;
        Assert.True(tip.IsShowing());
        Assert.Equal(BattleManager.LynchSkipTip, tip.ReminderText);

        Panels.Single(p => p.Name == panel).Open(game);
        game.Host.Advance(0.5);

        Assert.False(tip.IsShowing());
        Assert.False(BubbleDrawn(game));
    }

    [Theory]
    [InlineData("marks")]
    [InlineData("pad")]
    public void A_bubble_due_while_a_panel_is_open_is_not_shown(string panel)
    {
        using var game = ExecutionsJustBegun();
        // Opened without waiting first, so the bubble falls due while the panel is already there.
        Panels.Single(p => p.Name == panel).Open(game);
        game.Host.Advance(1);

        Assert.False(game.Screen.characterManager.tip.IsShowing());
        Assert.False(BubbleDrawn(game));
    }

    [Fact]
    public void The_bubble_due_as_the_skip_question_fades_shows_once_it_has_gone()
    {
        using var game = new MatchHost(levelId: FullTable);
        MatchPlayTests.PlayUntilTheDay(game);
        game.Host.Click(game.Screen.stateBarController);
        game.Host.Advance(0.5);
        game.Host.Click(game.Screen.skipController.confirmButton);
        Assert.Equal(BattleManager.GamePhase.Lynch, game.Battle.nowPhase);
        // Long enough for both the question to fade and the bubble to appear after it.
        game.Host.Advance(1);

        Assert.False(game.Screen.skipController.ActiveSelf);
        Assert.True(BubbleDrawn(game));
    }

    /// <summary>
    /// Looks at what is really drawn, by text, so a bubble that calls itself hidden but is still
    /// painted is caught; an alpha of 0.01 or less counts as gone.
    /// </summary>
    private static bool BubbleDrawn(MatchHost game) =>
        game.Host.Root.DrawList.Any(item => item.Alpha > 0.01f && item.Node.DumpText == BattleManager.LynchSkipTip);

    private static MatchHost ExecutionsJustBegun()
    {
        // The caller owns the returned host and disposes it.
        var game = new MatchHost(levelId: FullTable);
        MatchPlayTests.PlayUntilTheDay(game);
        game.Battle.SkipNowPhase();                             // the bubble is due 0.3 s after the executions begin
        return game;
    }
}
