/*
 * Covers an inquiry made after the inquiry phase has begun but before its bar has appeared.
 * SlidingBar replaces the headless bar and holds back the callback given to Hide until
 * FinishSlide, which lets the test place a move in that gap. The bar must then show the count as
 * it is on appearing, not as it was when the slide began.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class PhaseBarTests
{
    /// <summary>A bar whose slide out takes time, as on screen: the next bar comes up only when released.</summary>
    private sealed class SlidingBar : IStateBarController
    {
        private Action? pending;
        public string Text { get; private set; } = "";
        public void SetText(string str) => Text = str;
        public void SetAmount(float amount) { }
        public void Show() { }
        public void Hide(Action? onHidden = null) => pending = onHidden;
        public void ShowSkipTip(string text, float delayTime) { }
        public void FinishSlide()
        {
            // Cleared before it runs, so a callback that hides the bar again can leave a new one
            // waiting.
            var run = pending;
            pending = null;
            run?.Invoke();
        }
    }

    [Fact]
    public void An_inquiry_made_while_the_bar_slides_in_is_counted_on_the_new_bar()
    {
        var headless = new HeadlessPresentation();
        var bar = new SlidingBar();
        var battle = new BattleManager(headless.Components with { stateBarController = bar }, new MemoryLevelProgress(), Matches.Library(), new GameRandom(3), DevLog.Silent);
        battle.Init(new MemoryGameRoot(), Matches.Level((ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        battle.StartNight();
        Assert.Equal(BattleManager.GamePhase.Claim, battle.nowPhase);

        Assert.True(battle.CharacterMoveToArea(battle.AliveCharacterList[0]));
        // The text is only set now, after the inquiry, so a count fixed earlier would read 0/3.
        bar.FinishSlide();

        Assert.Equal("问询阶段 1/3", bar.Text);
    }
}
