/*
 * Pins down the two steps that choose the loop's speed: the display's rate is cut to a whole
 * number, then lowered while the window is out of focus or minimised.
 */
namespace Duskvale.Game.Tests;

public class FrameRateCapTests
{
    /// <summary>
    /// The fraction is cut, not rounded: 60000 / 1001 is 59.94 and gives 59. A zero or negative
    /// part falls back to 60.
    /// </summary>
    [Theory]
    [InlineData(60000, 1001, 59)]
    [InlineData(60, 1, 60)]
    [InlineData(144, 1, 144)]
    [InlineData(239760, 1000, 239)]
    [InlineData(0, 1, 60)] // the display does not say
    [InlineData(60, 0, 60)]
    [InlineData(-1, 1, 60)]
    public void The_target_frame_rate_is_the_displays_rate_truncated(int numerator, int denominator, int expected) =>
        Assert.Equal(expected, FrameRateCap.TargetFrameRate(numerator, denominator));

    /// <summary>
    /// Minimised wins over focused, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(144, true, false, 144)]
    [InlineData(144, false, false, FrameRateCap.UnfocusedFrameRate)]
    [InlineData(24, false, false, 24)] // never faster than the display
    [InlineData(144, false, true, FrameRateCap.MinimisedFrameRate)]
    [InlineData(144, true, true, FrameRateCap.MinimisedFrameRate)]
    public void The_loop_slows_down_while_the_window_is_unfocused_or_minimised(int target, bool focused, bool minimised, int expected) =>
        Assert.Equal(expected, FrameRateCap.For(target, focused, minimised));
}
