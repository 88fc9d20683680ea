using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// The progress of one tween, chosen once at its start: one curve value for every component, or for the
/// random shakes of vectors one value per axis, each axis with its own seed.
/// </summary>
internal readonly struct TweenCurve
{
    private readonly Func<float, float>? curve;
    private readonly Func<float, Vector3>? shake;
    private readonly VibrationCustomData? vibration;
    private readonly bool vibrationPerAxis;

    private TweenCurve(Func<float, float>? curve, Func<float, Vector3>? shake, VibrationCustomData? vibration,
        bool vibrationPerAxis, bool endsOnStart)
    {
        this.curve = curve;
        this.shake = shake;
        this.vibration = vibration;
        this.vibrationPerAxis = vibrationPerAxis;
        EndsOnStart = endsOnStart;
    }

    /// <summary>Punches, default shakes and wobbles come back to where they started.</summary>
    public bool EndsOnStart { get; }

    /// <summary>Whether the components move separately: a random shake of a vector.</summary>
    public bool IsPerAxis => shake is not null || vibrationPerAxis;

    /// <param name="vector">Position, scale, size and rotation shake per axis; colours and single values never do.</param>
    public static TweenCurve For(EaseType type, float duration, VibrationCustomData vibration, bool vector)
    {
        if (type == EaseType.VibrationCustom)
            return new TweenCurve(null, null, vibration, vector && vibration.IsRandomVibrate, !vibration.IsToTarget);
        bool endsOnStart = type is EaseType.PunchDefault or EaseType.ShakeDefault;
        if (vector && type is EaseType.ShakeDefault or EaseType.ShakeToTarget)
            return new TweenCurve(null, EasingFunc.GetVector3ShakeFuncByType(type), null, false, endsOnStart);
        return new TweenCurve(EasingFunc.GetEaseFuncByType(type, duration), null, null, false, endsOnStart);
    }

    public Vector4 Evaluate(float x)
    {
        if (curve is not null) return new Vector4(curve(x));
        if (shake is not null)
        {
            var s = shake(x);
            return new Vector4(s, s.X);
        }
        var v = vibration!;
        float first = v.VibrationCustom(x, 0);
        if (!vibrationPerAxis) return new Vector4(first);
        return new Vector4(first, v.VibrationCustom(x, 1), v.VibrationCustom(x, 2), first);
    }
}
