/*
 * Supplies a curve function once, before a tween runs: GetEaseFuncByType picks it from the ease
 * type and the duration, and any type without its own arm, VibrationCustom included, gets
 * EaseOutQuad. Shakes can also be had per axis through the two shake lookups, which pass a
 * different seed for each axis. Punch and shake values come from Vibration.Fixed, while the other
 * curves are computed here. No state is kept, so calls can come in any order.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// The easing curves every tween names: each maps normalised time x in [0, 1] to progress,
/// which may overshoot for the back, bounce, spring, punch and shake curves. Pure arithmetic.
/// </summary>
public static class EasingFunc
{
    /// <summary>
    /// Bounds of the M3Spring variants: a duration of 0.35 still gets the fast spring, 0.5 the
    /// default one, and 0.65 already the slow one.
    /// </summary>
    public const float M3FastMaxDuration = 0.35f;
    public const float M3SlowMinDuration = 0.65f;

    private const float Seed = VibrationCustomData.DefaultRandomSeed;

    public static float Line(float x) => x;

    public static float EaseOutQuad(float x) => 1 - (1 - x) * (1 - x);

    public static float EaseOutCubic(float x) => 1 - Cube(1 - x);

    public static float EaseInQuad(float x) => x * x;

    public static float EaseInCubic(float x) => Cube(x);

    /// <summary>
    /// Four parabolas that meet at progress 1 and dip to 0.75, 0.9375 and 0.984375 between. For x =
    /// 0.5 the second applies: 7.5625 * 0.04545² + 0.75 is about 0.766. The tests must stay in
    /// ascending order.
    /// </summary>
    public static float EaseOutBounce(float x)
    {
        const float n = 7.5625f, d = 2.75f;
        if (x < 1 / d) return n * x * x;
        if (x < 2 / d) return Square(n, x - 1.5f / d) + 0.75f;
        if (x < 2.5f / d) return Square(n, x - 2.25f / d) + 0.9375f;
        return Square(n, x - 2.625f / d) + 0.984375f;
    }

    public static float EaseOutElastic(float x)
    {
        if (x == 0) return 0;
        // The formula would end at 1 + 2^-10, about 1.001, so the end is pinned.
        if (x == 1) return 1;
        return MathF.Pow(2, -10 * x) * MathF.Sin(2 * MathF.PI * x * (10 * x - 0.75f)) + 1;
    }

    /// <summary>
    /// Both halves give 0.5 at x = 0.5, so they join. Progress leaves [0, 1] on each side: about
    /// -0.1 at x = 0.25 and 1.1 at 0.75.
    /// </summary>
    public static float EaseInOutBack(float x)
    {
        const float c = 2.5949094f;
        if (x < 0.5f) return 2 * x * (2 * x) * ((c + 1) * 2 * x - c) / 2;
        float t = 2 * x - 2;
        return (t * t * ((c + 1) * t + c) + 2) / 2;
    }

    public static float EaseInOutCubic(float x) => x < 0.5f ? 4 * Cube(x) : 1 - Cube(2 - 2 * x) / 2;

    /// <summary>
    /// The two factors must differ by exactly 1, or the curve would not start at 0. It peaks at
    /// about 1.1 near x = 0.58.
    /// </summary>
    public static float EaseOutBack(float x) => 1 + 2.70158f * Cube(x - 1) + 1.70158f * (x - 1) * (x - 1);

    public static float EaseInBack(float x) => 2.70158f * Cube(x) - 1.70158f * x * x;

    /// <summary>
    /// Fitted in pieces, so the ends are only close: about 0.0055 at x = 0 and 0.9998 at x = 1.
    /// Code that needs the exact end must write it itself. Progress is already about 1.05 at x =
    /// 0.313.
    /// </summary>
    public static float M3SpringFast(float x)
    {
        if (x < 0.313f) return Poly(x, 0, -17.62056f, 4.68289f, 3.61229f, 0.00547024f);
        if (x < 0.5f) return Poly(x, -67.31153f, 132.13945f, -97.58087f, 31.75381f, -2.73107f);
        return Poly(x, -0.628211f, 1.76657f, -1.27041f, -0.130715f, 1.2626f);
    }

    public static float M3SpringDefault(float x)
    {
        if (x < 0.4f) return Poly(x, 0, -12.86932f, 3.81265f, 2.97105f, 0.00245274f);
        if (x < 0.7f) return Poly(x, -8.35137f, 21.2143f, -20.33852f, 8.68378f, -0.375128f);
        return Poly(x, 0, 0.0969583f, -0.156501f, 0.0233681f, 1.03619f);
    }

    /// <summary>
    /// Progress reaches about 1.02 where the two pieces meet, then settles back to roughly 1.
    /// </summary>
    public static float M3SpringSlow(float x)
    {
        if (x < 0.6f) return Poly(x, 15.01864f, -18.84855f, 3.77053f, 2.96921f, 0.0055831f);
        return Poly(x, -1.09108f, 3.88852f, -4.95606f, 2.63687f, 0.521703f);
    }

    public static float PunchDefault(float x) => Vibration.Fixed(x, 6, 3, noisy: false, toTarget: false, Seed);

    public static float PunchToTarget(float x) => Vibration.Fixed(x, 6, 3, noisy: false, toTarget: true, Seed);

    public static float ShakeDefault(float x) => ShakeDefault(x, Seed);

    public static float ShakeDefault(float x, float seed) => Vibration.Fixed(x, 4, 5, noisy: true, toTarget: false, seed);

    public static float ShakeToTarget(float x) => ShakeToTarget(x, Seed);

    public static float ShakeToTarget(float x, float seed) => Vibration.Fixed(x, 4, 5, noisy: true, toTarget: true, seed);

    /// <summary>
    /// With one seed for all three axes the calls would be identical and the axes could not differ.
    /// X keeps the base seed, so it equals ShakeDefault(x).
    /// </summary>
    public static Vector3 V3ShakeDefault(float x) => new(ShakeDefault(x, Seed), ShakeDefault(x, Seed + 1), ShakeDefault(x, Seed + 2));

    public static Vector2 V2ShakeDefault(float x) => new(ShakeDefault(x, Seed), ShakeDefault(x, Seed + 1));

    public static Vector3 V3ShakeToTarget(float x) => new(ShakeToTarget(x, Seed), ShakeToTarget(x, Seed + 1), ShakeToTarget(x, Seed + 2));

    public static Vector2 V2ShakeToTarget(float x) => new(ShakeToTarget(x, Seed), ShakeToTarget(x, Seed + 1));

    /// <summary>The curve of a type; for the spring the tween's duration picks the variant.</summary>
    public static Func<float, float> GetEaseFuncByType(EaseType type, float time) => type switch
    {
        EaseType.Line => Line,
        EaseType.EaseOutCubic => EaseOutCubic,
        EaseType.EaseInQuad => EaseInQuad,
        EaseType.EaseInCubic => EaseInCubic,
        EaseType.EaseOutBounce => EaseOutBounce,
        EaseType.EaseOutElastic => EaseOutElastic,
        EaseType.EaseInOutBack => EaseInOutBack,
        EaseType.EaseInOutCubic => EaseInOutCubic,
        EaseType.EaseOutBack => EaseOutBack,
        EaseType.EaseInBack => EaseInBack,
        EaseType.M3Spring when time <= M3FastMaxDuration => M3SpringFast,
        EaseType.M3Spring when time < M3SlowMinDuration => M3SpringDefault,
        EaseType.M3Spring => M3SpringSlow,
        EaseType.PunchDefault => PunchDefault,
        EaseType.PunchToTarget => PunchToTarget,
        EaseType.ShakeDefault => ShakeDefault,
        EaseType.ShakeToTarget => ShakeToTarget,
        _ => EaseOutQuad,
    };

    /// <summary>The per-axis shake of a shake type; any other type is a caller's mistake, logged to <paramref name="log"/>.</summary>
    public static Func<float, Vector3> GetVector3ShakeFuncByType(EaseType type, Action<string>? log = null)
    {
        if (type == EaseType.ShakeToTarget) return V3ShakeToTarget;
        // A wrong type is only reported; the caller still gets a usable shake, never null.
        if (type != EaseType.ShakeDefault) log?.Invoke("此函数不应该执行到此。");
        return V3ShakeDefault;
    }

    public static Func<float, Vector2> GetVector2ShakeFuncByType(EaseType type, Action<string>? log = null)
    {
        if (type == EaseType.ShakeToTarget) return V2ShakeToTarget;
        if (type != EaseType.ShakeDefault) log?.Invoke("此函数不应该执行到此。");
        return V2ShakeDefault;
    }

    /// <summary>
    /// Keeps the sign of x, which EaseOutBack relies on when it passes x - 1.
    /// </summary>
    private static float Cube(float x) => x * x * x;

    private static float Square(float n, float x) => n * x * x;

    /// <summary>
    /// Coefficients run from the fourth power down to the constant; a leading 0 makes the piece a
    /// cubic.
    /// </summary>
    private static float Poly(float x, float a4, float a3, float a2, float a1, float a0) =>
        (((a4 * x + a3) * x + a2) * x + a1) * x + a0;
}
