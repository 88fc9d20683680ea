/*
 * Pins the easing, spring, punch and shake curves to known values, end points and closed forms.
 * Most tests get a curve from EasingFunc, either directly or through its lookup by type, and
 * evaluate it at chosen points of the 0 to 1 range. The lookup's choices are tested too: springs
 * vary with the duration, and types it has no curve for get a fallback. The last test samples the
 * Perlin noise by itself.
 */
using Duskvale.UI.Animation;

namespace Duskvale.UI.Tests.Animation;

public class EasingFuncTests
{
    /// <summary>
    /// M3Spring is left out because it comes merely close to 0 and 1 at its ends and has a looser
    /// test below.
    /// </summary>
    public static TheoryData<EaseType> ZeroToOneCurves => new()
    {
        EaseType.Line, EaseType.EaseOutQuad, EaseType.EaseOutCubic, EaseType.EaseInQuad, EaseType.EaseInCubic,
        EaseType.EaseOutBounce, EaseType.EaseOutElastic, EaseType.EaseInOutBack, EaseType.EaseInOutCubic,
        EaseType.EaseOutBack, EaseType.EaseInBack,
    };

    [Theory]
    [MemberData(nameof(ZeroToOneCurves))]
    public void Plain_curves_run_from_zero_to_one(EaseType type)
    {
        var curve = EasingFunc.GetEaseFuncByType(type, 0.3f);
        Assert.Equal(0f, curve(0f), 5);
        Assert.Equal(1f, curve(1f), 5);
    }

    [Fact]
    public void The_elastic_curve_is_exact_at_both_ends()
    {
        // No tolerance here: a decaying sine leaves a small remainder at x = 1, so the ends have
        // to be exact results and not just near ones.
        Assert.Equal(0f, EasingFunc.EaseOutElastic(0f));
        Assert.Equal(1f, EasingFunc.EaseOutElastic(1f));
    }

    /// <summary>
    /// The formula is 1 - (1 - x)²: for 0.1 that is 1 - 0.81 = 0.19.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.19f)]
    [InlineData(0.5f, 0.75f)]
    public void Ease_out_quad_matches_its_formula(float x, float expected) =>
        Assert.Equal(expected, EasingFunc.EaseOutQuad(x), 5);

    /// <summary>
    /// With n = 7.5625 the first arc gives 7.5625 × 0.04 = 0.3025. Later arcs are shifted and
    /// raised parabolas: at 0.5 it is n × (0.5 - 1.5 / 2.75)² + 0.75 = 0.765625. The four inputs
    /// fall on either side of the joints at 1, 2 and 2.5 divided by 2.75.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3025f)]           // first arc: n·x²
    [InlineData(0.5f, 0.765625f)]         // second arc
    [InlineData(0.8f, 0.94f)]             // third arc
    [InlineData(0.95f, 0.9845313f)]       // last arc
    public void The_bounce_has_four_arcs(float x, float expected) =>
        Assert.Equal(expected, EasingFunc.EaseOutBounce(x), 4);

    [Fact]
    public void Back_curves_overshoot()
    {
        Assert.True(EasingFunc.EaseOutBack(0.7f) > 1f);
        Assert.True(EasingFunc.EaseInBack(0.2f) < 0f);
        Assert.Equal(0.5f, EasingFunc.EaseInOutBack(0.5f), 4);
    }

    /// <summary>
    /// The variant is recognised by the name of the method behind the delegate, so renaming a
    /// spring method or wrapping it in a lambda breaks this test.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "M3SpringFast")]
    [InlineData(0.35f, "M3SpringFast")]
    [InlineData(0.5f, "M3SpringDefault")]
    [InlineData(0.65f, "M3SpringSlow")]
    [InlineData(2f, "M3SpringSlow")]
    public void The_spring_variant_follows_the_duration(float duration, string expected) =>
        Assert.Equal(expected, EasingFunc.GetEaseFuncByType(EaseType.M3Spring, duration).Method.Name);

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Springs_start_near_zero_overshoot_and_settle_near_one(float duration)
    {
        var spring = EasingFunc.GetEaseFuncByType(EaseType.M3Spring, duration);
        Assert.InRange(spring(0f), -0.006f, 0.006f);
        Assert.InRange(spring(1f), 0.9998f, 1.0002f);
        // Samples the curve at steps of 0.01, both ends included, to find its peak; the overshoot
        // must exceed one percent.
        float peak = Enumerable.Range(0, 101).Max(i => spring(i / 100f));
        Assert.True(peak > 1.01f);
    }

    /// <summary>
    /// Even a value outside the enum gets a usable curve and not an exception. At 0.5 the fallback
    /// gives 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(EaseType.EaseOutQuad)]
    [InlineData(EaseType.VibrationCustom)]
    [InlineData((EaseType)99)]
    public void Unlisted_types_fall_back_to_ease_out_quad(EaseType type) =>
        Assert.Equal(0.75f, EasingFunc.GetEaseFuncByType(type, 1f)(0.5f), 5);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(0.8f)]
    public void Punches_follow_their_closed_forms(float x)
    {
        // A damped sine that starts at 0 and dies away to 0. The target form below adds 1 and
        // shifts the cosine by π, so it starts at 1 - 1 = 0 and settles at 1.
        Assert.Equal(MathF.Exp(-9 / MathF.PI * x) * MathF.Sin(6 * MathF.PI * x), EasingFunc.PunchDefault(x), 4);
        Assert.Equal(1 + MathF.Exp(-9.75f / MathF.PI * x) * MathF.Cos(6.5f * MathF.PI * x + MathF.PI), EasingFunc.PunchToTarget(x), 4);
    }

    [Fact]
    public void Shakes_start_calm_and_die_away()
    {
        Assert.Equal(0f, EasingFunc.ShakeDefault(0f), 5);
        Assert.Equal(0f, EasingFunc.ShakeToTarget(0f), 5);
        Assert.InRange(EasingFunc.ShakeDefault(1f), -0.05f, 0.05f);
        Assert.InRange(EasingFunc.ShakeToTarget(1f), 0.9f, 1.1f);
        // 4.5x below one half rounds to 0: no noise on the start of the target shake
        float x = 0.1f;
        // The seed passed here would shift the result if noise took part, so matching the plain
        // damped cosine shows that it does not.
        Assert.Equal(1 + MathF.Exp(-11.25f / MathF.PI * x) * MathF.Cos(4.5f * MathF.PI * x + MathF.PI), EasingFunc.ShakeToTarget(x, 37.3f), 5);
    }

    [Fact]
    public void Each_axis_of_a_shake_has_its_own_seed()
    {
        var shake = EasingFunc.V3ShakeDefault(0.3f);
        Assert.Equal(EasingFunc.ShakeDefault(0.3f, 1.2f), shake.X);
        Assert.Equal(EasingFunc.ShakeDefault(0.3f, 3.2f), shake.Z);
        Assert.NotEqual(shake.X, shake.Y);
    }

    [Fact]
    public void Asking_a_shake_of_a_non_shake_type_logs_and_falls_back()
    {
        var lines = new List<string>();
        var shake = EasingFunc.GetVector2ShakeFuncByType(EaseType.Line, lines.Add);
        Assert.Equal("此函数不应该执行到此。", Assert.Single(lines));
        Assert.Equal(EasingFunc.V2ShakeDefault(0.4f), shake(0.4f));
        // A real shake type must add no log line, so the list still holds the single line from the
        // call above.
        Assert.Equal(EasingFunc.V3ShakeToTarget(0.4f), EasingFunc.GetVector3ShakeFuncByType(EaseType.ShakeToTarget, lines.Add)(0.4f));
        Assert.Single(lines);
    }

    [Fact]
    public void Perlin_noise_stays_in_the_unit_range_and_is_smooth()
    {
        float previous = PerlinNoise.Sample(1.2f, 0f);
        // The steps are small but the path runs through about 26 unit cells in x and 14 in y, so a
        // seam at a cell border would show as a jump.
        for (int i = 1; i < 2000; i++)
        {
            float value = PerlinNoise.Sample(1.2f + i * 0.013f, i * 0.007f);
            Assert.InRange(value, 0f, 1f);
            Assert.True(MathF.Abs(value - previous) < 0.05f);
            previous = value;
        }
    }
}
