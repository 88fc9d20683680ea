/*
 * Tests the text bubble: where it sits, how it wraps and how showing and hiding overlap. Each Show
 * hands out an id, and a hide works only if it carries the id of the latest show, so an old timer
 * cannot close a newer text. Changes of alpha and layout need the host to step or advance, while
 * IsShowing changes as soon as Hide is called.
 */
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Panels;

public sealed class BasicTipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host and
    /// canvas, which Dispose releases.
    /// </summary>
    private readonly PanelHost panel = new();

    public void Dispose() => panel.Dispose();

    private BasicTip NewTip(float width = BasicTip.DefaultWidth) => new(panel.Canvas, panel.Sprites, width);

    [Fact]
    public void A_new_bubble_is_hidden_and_shows_its_text_when_asked()
    {
        var tip = NewTip();
        panel.Host.Step();
        Assert.False(tip.IsShowing());
        Assert.Equal(0f, tip.Alpha);

        tip.Show(new Vector2(540, 900), "身份还未揭示，拖动到中央区域以问询身份", 0.2f);
        panel.Host.Advance(0.3);

        Assert.True(tip.IsShowing());
        Assert.Equal(1f, tip.Alpha);
        Assert.Equal("身份还未揭示，拖动到中央区域以问询身份", tip.ReminderText);
        Assert.Contains("身份还未揭示，拖动到中央区域以问询身份", panel.Host.VisibleTexts);
    }

    /// <summary>
    /// The screen is 1080 by 1920. Apart from the first row, each point lies so near an edge that a
    /// bubble placed there unshifted would stick out.
    /// </summary>
    [Theory]
    [InlineData(540, 900)]    // middle: stays where asked
    [InlineData(1060, 900)]   // right edge
    [InlineData(10, 900)]     // left edge
    [InlineData(540, 60)]     // top: the body would leave the screen upwards
    [InlineData(540, 1915)]   // bottom
    public void A_bubble_never_leaves_the_screen(float x, float y)
    {
        var tip = NewTip();
        tip.Show(new Vector2(x, y), "今夜没有人死亡，是平安夜。今夜没有人死亡，是平安夜。", 0.2f);
        panel.Host.Advance(0.3);

        var box = tip.GetRectMinMax();
        // Sideways the limit is the screen edge itself, while top and bottom keep the margins of
        // BasicTip. The half pixel allows for rounding in the layout.
        Assert.InRange(box.X, -0.5f, 1080);
        Assert.InRange(box.Right, 0, 1080.5f);
        Assert.InRange(box.Y, BasicTip.ScreenMarginTop - 0.5f, 1920);
        Assert.InRange(box.Bottom, 0, 1920 - BasicTip.ScreenMarginBottom + 0.5f);
    }

    [Fact]
    public void A_bubble_in_the_middle_sits_with_its_tail_on_the_point()
    {
        var tip = NewTip();
        tip.Show(new Vector2(540, 900), "短句", 0.2f);
        panel.Host.Advance(0.3);
        // WorldPosition is the point of the tail, so a bubble that needs no shift has exactly the
        // position it was asked for.
        Assert.Equal(new Vector2(540, 900), tip.WorldPosition);
    }

    [Fact]
    public void Long_text_wraps_at_the_preferred_width_and_a_width_of_zero_restores_the_default()
    {
        var tip = NewTip(width: 400);
        // Twelve copies make 84 characters, far more than one line of 400 or 700 can hold, so the
        // body's width comes from the wrap and not from the text.
        tip.Show(new Vector2(540, 900), string.Concat(Enumerable.Repeat("他自称是医生。", 12)), 0.2f);
        panel.Host.Step();
        Assert.InRange(tip.Body.Size.X, 300, 400.5f);

        tip.SetPreferedWidth(700);
        panel.Host.Step();
        Assert.InRange(tip.Body.Size.X, 600, 700.5f);

        // Zero goes back to the width given to the constructor, here 400, and not to
        // BasicTip.DefaultWidth.
        tip.SetPreferedWidth(0);
        panel.Host.Step();
        Assert.InRange(tip.Body.Size.X, 300, 400.5f);
    }

    [Fact]
    public void A_stale_timed_hide_leaves_a_newer_show_alone()
    {
        var tip = NewTip();
        // The hide is due at 1.0 s. The second text comes at 0.5 s and the check at 1.3 s, after
        // the first timer has run out. This Show takes no position.
        tip.ShowThenHide(new Vector2(540, 900), "第一句", 0.2f, HideTime: 1.0f);
        panel.Host.Advance(0.5);
        tip.Show("第二句", 0.2f);
        panel.Host.Advance(0.8);

        Assert.True(tip.IsShowing());
        Assert.Equal("第二句", tip.ReminderText);
    }

    [Fact]
    public void A_timed_hide_hides_the_bubble_it_was_meant_for()
    {
        var tip = NewTip();
        tip.ShowThenHide(new Vector2(540, 900), "第一句", 0.2f, HideTime: 0.5f);
        panel.Host.Advance(0.8);
        Assert.False(tip.IsShowing());
        Assert.Equal(0f, tip.Alpha, 3);
    }

    [Fact]
    public void Hiding_by_an_old_id_does_nothing()
    {
        var tip = NewTip();
        int first = tip.Show(new Vector2(540, 900), "一", 0.2f);
        int second = tip.Show("二", 0.2f);
        // The first id went stale when the second Show ran, so this call must change nothing.
        tip.Hide(first);
        Assert.True(tip.IsShowing());
        tip.Hide(second);
        Assert.False(tip.IsShowing());
    }

    [Theory]
    [InlineData("短", false)]
    [InlineData("一<br>二<br>三<br>四<br>五<br>六<br>七<br>八<br>九<br>十<br>十一", true)]
    public void A_tall_bubble_enters_from_the_smaller_tilt(string text, bool tall)
    {
        var tip = NewTip(width: 300);
        tip.Show(new Vector2(540, 1400), text, 0.2f);
        // The second text has eleven lines, enough to count as tall; tall bubbles start at half
        // the x tilt, 30 instead of 60.
        Assert.Equal(tall, tip.IsTall);
        Assert.Equal(tall ? new Vector3(30, -25, 0) : new Vector3(60, -45, 0), tip.EntryTilt);
    }
}
