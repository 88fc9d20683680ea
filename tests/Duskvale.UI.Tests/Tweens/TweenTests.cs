/*
 * Checks the timing and callback rules of the tweens and delays on a view. ViewOnStage supplies a
 * view on a fresh host; a test then starts tweens and moves the clock with Step or Advance, at 60
 * frames per second. The rules covered are what happens when a tween is replaced, cancelled or
 * deactivated, where each kind of easing ends, and which clock it follows. The last tests cover
 * angle interpolation, keeping a view on the canvas and allocation per frame.
 */
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests.Tweens;

public class TweenTests(Fonts fonts) : IClassFixture<Fonts>
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// The step after adding lets the host run a frame with the view before a test starts its
    /// tweens.
    /// </summary>
    private (HeadlessHost Host, BasicUIView View) ViewOnStage()
    {
        var host = fonts.Host();
        var view = host.Add(new BasicUIView("View") { Size = new Vector2(200, 100), Position2D = new Vector2(540, 960) });
        host.Step();
        return (host, view);
    }

    [Fact]
    public void The_first_value_is_already_one_frame_in_and_the_last_is_the_target()
    {
        var (host, view) = ViewOnStage();
        view.SetLocalPosition(Vector3.Zero);
        view.DoLocalPositionTween(new Vector3(60, 0, 0), 1f, ease: EaseType.Line);
        // 60 units in one second make one unit per frame. The call itself applies the first frame,
        // so the value is 1 before any step and 2 after the next.
        Assert.Equal(1f, view.LocalPosition.X, 3);
        host.Step();
        Assert.Equal(2f, view.LocalPosition.X, 3);
        host.Advance(1);
        Assert.Equal(new Vector3(60, 0, 0), view.LocalPosition);
    }

    [Fact]
    public void A_second_scale_tween_stops_the_first_without_its_callback_and_starts_from_where_it_stopped()
    {
        var (host, view) = ViewOnStage();
        var calls = new List<string>();
        view.DoLocalScaleTween(new Vector3(2), 0.5f, () => calls.Add("first"), EaseType.Line);
        host.Advance(0.25);
        var midway = view.LocalScale;
        view.DoLocalScaleTween(Vector3.One * 0.5f, 0.5f, () => calls.Add("second"), EaseType.Line);
        // The first tween is near 1.5 when it stops. The second moves one unit down over 30
        // frames, about 0.03 in its first frame, so the scale must be slightly below midway and
        // not back at 1 or on to 2.
        Assert.True(view.LocalScale.X < midway.X && view.LocalScale.X > 1.4f, $"{view.LocalScale} after {midway}");
        host.Advance(1);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(Vector3.One * 0.5f, view.LocalScale);
    }

    [Fact]
    public void A_cancelled_tween_calls_back_only_when_its_callback_is_not_required_on_completion()
    {
        var (host, view) = ViewOnStage();
        var calls = new List<string>();
        // Leaves the flag at its default, under which the callback runs only if the tween reaches
        // its end. The scale tween below passes false and is called back on cancellation as well.
        view.DoLocalPositionTween(new Vector3(100, 0, 0), 1f, () => calls.Add("required"));
        view.DoLocalScaleTween(new Vector3(3), 1f, () => calls.Add("optional"), isCallbackRequiredOnComplete: false);
        host.Step();
        // Setting a value directly cancels the tween of that property; otherwise the later frames
        // would overwrite it.
        view.SetLocalPosition(new Vector3(5, 5, 0));
        view.SetLocalScale(Vector3.One);
        host.Advance(2);
        Assert.Equal(new[] { "optional" }, calls);
        Assert.Equal(new Vector3(5, 5, 0), view.LocalPosition);
        Assert.Equal(Vector3.One, view.LocalScale);
    }

    [Theory]
    [InlineData(EaseType.PunchDefault, true)]
    [InlineData(EaseType.ShakeDefault, true)]
    [InlineData(EaseType.VibrationCustom, true)] // the view's own vibration wobbles around the start
    [InlineData(EaseType.ShakeToTarget, false)]
    [InlineData(EaseType.PunchToTarget, false)]
    [InlineData(EaseType.EaseOutBack, false)]
    [InlineData(EaseType.M3Spring, false)]
    public void Punches_and_wobbles_end_on_the_start_and_the_rest_on_the_target(EaseType ease, bool endsOnStart)
    {
        var (host, view) = ViewOnStage();
        var start = new Vector3(100, 200, 0);
        var target = new Vector3(300, 250, 0);
        view.SetLocalPosition(start);
        bool done = false;
        view.DoLocalPositionTween(target, 0.4f, () => done = true, ease);
        host.Step(3);
        // Three frames in, the view must have moved, so an ease that ends on its start cannot pass
        // by doing nothing.
        Assert.NotEqual(start, view.LocalPosition);
        host.Advance(0.5);
        Assert.True(done);
        Assert.Equal(endsOnStart ? start : target, view.LocalPosition);
    }

    [Fact]
    public void A_random_shake_moves_each_axis_by_its_own_amount()
    {
        var (host, view) = ViewOnStage();
        view.SetLocalPosition(Vector3.Zero);
        // Both axes have the same start and target, so a difference between them can only come
        // from separate random amounts.
        view.DoLocalPositionTween(new Vector3(100, 100, 0), 1f, ease: EaseType.ShakeToTarget);
        host.Advance(0.3);
        Assert.NotEqual(view.LocalPosition.X, view.LocalPosition.Y, 2);
    }

    [Fact]
    public void Stopping_every_tween_stops_a_fade_but_a_pending_delay_still_fires()
    {
        var (host, view) = ViewOnStage();
        bool faded = false, delayed = false;
        view.DoAlphaTween(0, 0.5f, () => faded = true);
        view.DoDelay(0.3f, () => delayed = true);
        host.Advance(0.1);
        // Called at 0.1 seconds, with both pending. It ends the fade at its current alpha and
        // drops its callback, but leaves the delay to fire at 0.3.
        view.StopEveryTween();
        float left = view.Alpha;
        host.Advance(0.6);
        Assert.False(faded);
        Assert.True(delayed);
        Assert.Equal(left, view.Alpha);
        Assert.InRange(left, 0.01f, 0.99f);
    }

    /// <summary>
    /// The frame counts are the sums of both delays at 60 per second: 24 + 24 = 48, 30 + 15 = 45
    /// and 6 + 60 = 66. An extra frame lost between the two delays would make it late.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, 48)] // the night: the moon at 0.4 s, the night's logic 0.4 s after it
    [InlineData(0.5f, 0.25f, 45)]
    [InlineData(0.1f, 1f, 66)]
    public void A_delay_chained_from_a_delays_callback_fires_after_exactly_its_own_time(float first, float second, int frame)
    {
        var (host, view) = ViewOnStage();
        long start = host.Root.Clock.Now.FrameCount;
        long firedAt = -1;
        view.DoDelay(first, () => view.DoDelay(second, () => firedAt = host.Root.Clock.Now.FrameCount - start));
        // Stops one frame early to prove that the delay has not fired yet, then takes the deciding
        // step.
        host.Step(frame - 1);
        Assert.Equal(-1, firedAt);
        host.Step();
        Assert.Equal(frame, firedAt);
    }

    [Fact]
    public void Deactivating_a_view_ends_its_delays_and_tweens()
    {
        var (host, view) = ViewOnStage();
        bool called = false;
        view.DoDelay(0.2f, () => called = true);
        view.DoLocalScaleTween(new Vector3(2), 0.2f, () => called = true);
        view.SetActive(false);
        // Activating the view again must not resume what deactivating it ended.
        view.SetActive(true);
        host.Advance(1);
        Assert.False(called);
    }

    [Fact]
    public void A_position_tween_on_an_inactive_view_sets_the_target_at_once_without_calling_back()
    {
        var (host, view) = ViewOnStage();
        // The z of 7 shows what each tween does with depth: the position tween sets it to its
        // target of 30, the anchored one takes only x and y and resets it to 0.
        view.LocalPosition = new Vector3(1, 2, 7);
        view.SetActive(false);
        bool called = false;
        view.DoLocalPositionTween(new Vector3(10, 20, 30), 1f, () => called = true);
        Assert.Equal(new Vector3(10, 20, 30), view.LocalPosition);
        view.DoAnchoredPositionTween(new Vector2(40, 50), 1f, () => called = true);
        Assert.Equal(new Vector3(40, 50, 0), view.LocalPosition);
        view.SetActive(true);
        host.Advance(2);
        Assert.False(called);
    }

    [Theory]
    [InlineData(true, 0f, false)] // paused game: a scaled tween holds
    [InlineData(false, 0f, true)] // an unscaled one runs on real time
    [InlineData(true, 1f, true)]
    public void Tweens_follow_scaled_or_real_time(bool timeScaled, float timeScale, bool finished)
    {
        var (host, view) = ViewOnStage();
        view.SetTimeScaled(timeScaled);
        // A time scale of 0 stops scaled time while real time runs on, so only the unscaled tween
        // can finish.
        host.Root.Clock.TimeScale = timeScale;
        bool done = false;
        view.DoSizeTween(new Vector2(400, 400), 0.5f, () => done = true);
        host.Advance(1);
        Assert.Equal(finished, done);
    }

    [Fact]
    public void A_rotation_tween_reports_the_world_rotation_each_step_and_lands_on_the_target()
    {
        var (host, view) = ViewOnStage();
        var parent = host.Add(new Node("Parent") { LocalEulerAngles = new Vector3(0, 0, 90) });
        // Moves the view from the stage to a parent turned by 90 degrees, so world and local
        // rotation differ: 90 + 45 = 135 is reported while the local angle ends at 45.
        parent.AddChild(view);
        var seen = new List<Vector3>();
        view.RotationChanged += seen.Add;
        view.DoLocalRotationTween(new Vector3(0, 0, 45), 0.3f, ease: EaseType.EaseOutBack);
        host.Advance(0.4);
        // 0.3 seconds are 18 frames, with one report expected for each.
        Assert.True(seen.Count >= 18, $"{seen.Count} reports");
        Assert.Equal(135f, seen[^1].Z, 2);
        Assert.Equal(45f, view.LocalEulerAngles.Z, 2);
        Assert.Contains(seen, r => r.Z > 135.5f); // the back curve overshoots
    }

    /// <summary>
    /// The result is not wrapped: from 350 to 10 the short way is +20, so half of it gives 360 and
    /// not 0. From 0 to -180 the difference counts as +180, which gives 90. A t of 1.5 runs past
    /// the target, as overshooting curves need.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 180, 0.5f, 90)]
    [InlineData(0, -180, 0.5f, 90)] // the shortest angle lies in (-180, 180]
    [InlineData(0, 90, 1.5f, 135)]
    public void Angles_interpolate_the_short_way_round_without_clamping(float a, float b, float t, float expected) =>
        Assert.Equal(expected, BasicTweenObject.LerpAngleUnclamped(a, b, t), 3);

    [Fact]
    public void A_view_that_leaves_the_canvas_is_moved_back_inside_with_its_margin()
    {
        var (_, view) = ViewOnStage();
        view.Position2D = new Vector2(1050, 30); // spans 950..1150 and -20..80
        var shift = view.LimitRectVisible(new Padding(0, 10.7f, 20.9f, 0));
        // The right edge goes from 1150 to 1060 and the top from -20 to 10. On a canvas 1080 wide
        // this means that the margins 20.9 and 10.7 count as whole units, 20 and 10.
        Assert.Equal(new Vector2(-90, 30), shift);
        Assert.Equal(new Vector2(960, 60), view.Position2D);
        Assert.Equal(Vector2.Zero, view.LimitRectVisible());
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var (host, view) = ViewOnStage();
        var child = view.AddChild(new BasicUIView("Child") { Size = new Vector2(50, 50) });
        view.DoLocalPositionTween(new Vector3(100, 100, 0), 5f, ease: EaseType.M3Spring);
        view.DoLocalScaleTween(new Vector3(2), 5f, ease: EaseType.ShakeToTarget);
        view.DoLocalRotationTween(new Vector3(0, 30, 10), 5f, ease: EaseType.EaseInOutBack);
        view.DoAlphaTween(0.2f, 5f);
        child.DoSizeTween(new Vector2(300, 10), 5f, ease: EaseType.VibrationCustom);
        var icon = view.AddChild(new ImageColorTweenObj("Icon"));
        icon.DoColorTween(Color.Orange, 5f);
        var scroll = host.Add(new SmoothScrollRect("List") { Size = new Vector2(100, 100) });
        scroll.Content.Size = new Vector2(100, 5000);
        scroll.DoNormalizedTween(0, 5f);
        // The first frames may allocate for one-time work such as compiling methods, so they stay
        // outside the measurement. The tweens last 300 frames, so all of them still run during the
        // 60 measured ones.
        host.Step(10);
        // Counts this thread only, so the figure covers the stepping done here and not work on
        // other threads.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
