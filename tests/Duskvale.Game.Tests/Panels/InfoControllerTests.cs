/*
 * Tests the match log: its entries, its scrolling, the double tap that opens the skip question and
 * the tint of its background. Entries are added by calls on the log and laid out as the host
 * steps, so scroll positions are read only after the clock has moved. The log follows new entries
 * when the player is at the end and otherwise keeps the distance the player chose. The skip panel
 * is a fake that decides whether skipping is allowed and counts how often it was shown.
 */
using Duskvale.Game.Match.Panels;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Panels;

public sealed class InfoControllerTests : IDisposable
{
    private readonly PanelHost panel = new();
    private readonly InfoController log;
    private readonly FakeSkipPanel skip = new();

    public InfoControllerTests()
    {
        log = new InfoController(panel.Canvas, panel.Sprites, panel, new RectF(240, 400, 600, 700), skip);
        panel.Host.Step();
    }

    public void Dispose() => panel.Dispose();

    [Fact]
    public void Headings_and_lines_are_listed_in_the_order_they_arrive()
    {
        log.ShowTimeInfo("第<b>1</b>晚");
        log.ShowNormalInfo("今夜没有人死亡，是平安夜。");
        log.ShowTimeInfo("第<b>2</b>天");
        panel.Host.Advance(0.3);

        Assert.Equal(new[] { true, false, true }, log.Entries.Select(e => e.IsHeading));
        Assert.Equal(new[] { "第<b>1</b>晚", "今夜没有人死亡，是平安夜。", "第<b>2</b>天" }, log.Entries.Select(e => e.text.Content));
        // The log is the only thing with text on this canvas, so the visible texts must equal the
        // entries in both content and order.
        Assert.Equal(log.Entries.Select(e => e.text.Content), panel.Host.VisibleTexts);
    }

    [Fact]
    public void A_short_log_stays_anchored_at_the_top()
    {
        log.ShowNormalInfo("3号被问询，他自称是<b>医生</b>");
        panel.Host.Advance(0.3);
        // While the entries fit, the log must not cling to the bottom, or a single line would sit
        // at the lower edge.
        Assert.False(log.IsAnchoredAtBottom);
        Assert.Equal(0, log.scrollRect.ScrollOffset);
    }

    [Fact]
    public void Once_the_log_fills_its_viewport_the_newest_entry_stays_in_view()
    {
        for (int i = 1; i <= 30; i++)
        {
            log.ShowNormalInfo($"{i}号被问询，他自称是<b>医生</b><br>第{i}晚我救了[{i}]号。");
            // A step after each entry lays it out before the next one comes, so the log passes
            // from short to overfull gradually, as in play.
            panel.Host.Step();
        }
        panel.Host.Advance(0.5);

        Assert.True(log.IsAnchoredAtBottom);
        var newest = log.Entries[^1].WorldBounds;
        var viewport = log.GetViewPortRect();
        // Both edges of the newest entry are checked, since its bottom alone could be in view with
        // its first line cut off. The half pixel is for rounding.
        Assert.InRange(newest.Bottom, viewport.Y, viewport.Bottom + 0.5f);
        Assert.InRange(newest.Y, viewport.Y - 0.5f, viewport.Bottom);
    }

    [Fact]
    public void A_player_reading_older_entries_keeps_the_same_distance_from_the_end()
    {
        for (int i = 1; i <= 30; i++) log.ShowNormalInfo($"第{i}行");
        panel.Host.Advance(0.5);
        // Puts the reader 200 above the end, far enough not to count as following the newest line.
        log.scrollRect.ScrollOffset = log.scrollRect.MaxOffset - 200;

        log.ShowNormalInfo("新的一行");
        panel.Host.Advance(0.5);

        // The new line makes MaxOffset larger, so ScrollOffset has to grow by the same amount to
        // keep the gap at 200.
        Assert.Equal(200, log.scrollRect.MaxOffset - log.scrollRect.ScrollOffset, 1);
    }

    [Fact]
    public void Two_taps_within_half_a_second_open_the_skip_question()
    {
        panel.Host.Click(log);
        panel.Host.Advance(0.2);
        panel.Host.Click(log);

        Assert.Equal(1, skip.Shown);
        // The pair is used up, so a third tap would start a new pair and not open the question
        // again.
        Assert.False(log.isTaped);
        Assert.Equal(new[] { "bubble", "bubble" }, panel.Sounds);
    }

    [Fact]
    public void Two_taps_further_apart_than_half_a_second_do_not()
    {
        panel.Host.Click(log);
        panel.Host.Advance(0.6);
        // The flag has run out after 0.6 s, so the next tap counts as a first one and sets it
        // again.
        Assert.False(log.isTaped);
        panel.Host.Click(log);

        Assert.Equal(0, skip.Shown);
        Assert.True(log.isTaped);
    }

    [Fact]
    public void A_double_tap_during_the_night_does_nothing()
    {
        // Refusal is checked before anything else shows: the taps open no question and play no
        // sound either.
        skip.Allowed = false;
        panel.Host.Click(log);
        panel.Host.Click(log);

        Assert.Equal(0, skip.Shown);
        Assert.Empty(panel.Sounds);
    }

    [Fact]
    public void The_background_takes_the_phase_tint_while_a_card_is_held()
    {
        log.BackImageToReveal();
        // The extra 0.05 s takes the clock past the end of the tween, so the exact target colour
        // can be compared.
        panel.Host.Advance(InfoController.TintSeconds + 0.05);
        Assert.Equal(InfoController.revealColor, log.backTweenObj.GraphicColor);

        log.BackImageToLynch();
        panel.Host.Advance(InfoController.TintSeconds + 0.05);
        Assert.Equal(InfoController.lynchColor, log.backTweenObj.GraphicColor);

        log.BackImageToNormal();
        panel.Host.Advance(InfoController.TintSeconds + 0.05);
        Assert.Equal(InfoController.normalColor, log.backTweenObj.GraphicColor);
    }

    /// <summary>
    /// Allowed stands for the state of the match, which the log asks about through IsOkToShow. It
    /// starts as true, so only the night test has to set it.
    /// </summary>
    private sealed class FakeSkipPanel : ISkipPanel
    {
        public bool Allowed { get; set; } = true;
        public int Shown { get; private set; }
        public bool IsOkToShow() => Allowed;
        public void Show() => Shown++;
    }
}
