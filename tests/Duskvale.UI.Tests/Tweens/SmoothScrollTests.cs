/*
 * Scrolls a long list by wheel and by command and checks where the offset is during and after the
 * glide. LongList builds a view 500 units high over 2500 units of content, so the targets lie well
 * within the range.
 */
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests.Tweens;

public class SmoothScrollTests(Fonts fonts) : IClassFixture<Fonts>
{
    private static (HeadlessHost, SmoothScrollRect) LongList(Fonts fonts)
    {
        var host = fonts.Host();
        var view = host.Add(new SmoothScrollRect("List") { Size = new Vector2(400, 500), Position2D = new Vector2(540, 900) });
        view.Content.Size = new Vector2(400, 2500); // 2000 units to scroll
        host.Step();
        return (host, view);
    }

    [Fact]
    public void A_wheel_notch_glides_one_notch_of_distance_over_a_fifth_of_a_second()
    {
        var (host, view) = LongList(fonts);
        // The amount is 3, yet the glide covers one WheelStep: with smooth scrolling one event
        // counts as one notch, whereas the jump further down multiplies by the amount.
        host.Wheel(view, 3);
        Assert.InRange(view.ScrollOffset, 1, view.WheelStep - 1);
        host.Advance(0.1);
        Assert.InRange(view.ScrollOffset, 1, view.WheelStep - 1);
        host.Advance(0.15);
        Assert.Equal(view.WheelStep, view.ScrollOffset, 2);
        Assert.Equal(0, view.DeltaNormalizedPosition);
    }

    [Fact]
    public void A_second_notch_during_the_glide_extends_the_target()
    {
        var (host, view) = LongList(fonts);
        host.Wheel(view, 1);
        host.Step(3);
        // Only a few frames have passed, so the first glide is still running. Its target moves on
        // by a step, giving two steps in all and not one from the current offset.
        host.Wheel(view, 1);
        host.Advance(0.3);
        Assert.Equal(2 * view.WheelStep, view.ScrollOffset, 2);
    }

    [Fact]
    public void Gliding_to_the_bottom_and_back_to_the_top()
    {
        var (host, view) = LongList(fonts);
        view.DoTweenToBottom();
        host.Advance(0.3);
        // Goes by MaxOffset, the largest offset the view allows.
        Assert.Equal(view.MaxOffset, view.ScrollOffset, 2);
        view.DoTweenToTop();
        host.Advance(0.3);
        Assert.Equal(0, view.ScrollOffset, 2);
    }

    [Fact]
    public void Without_smooth_scrolling_the_wheel_jumps()
    {
        var (host, view) = LongList(fonts);
        view.SmoothScrolling = false;
        host.Wheel(view, 2);
        Assert.Equal(2 * view.WheelStep, view.ScrollOffset);
    }
}
