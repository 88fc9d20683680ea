/*
 * Turns a node from the rotation it had when the tween was built to a target one. Write takes the
 * curve's progress and follows one of two paths, depending on whether the curve is per axis. Every
 * step goes through ApplyLocalRotation, which raises RotationChanged but leaves the channel id
 * alone; SetLocalRotation would bump it and cancel this tween.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// A local rotation tween: eased ones interpolate the quaternions spherically, unclamped so overshooting
/// curves overshoot; shaken ones move each Euler angle on its own along the shortest way.
/// </summary>
internal sealed class RotationTween : Tween
{
    private readonly BasicTweenObject target;
    private readonly Quaternion from, to;
    private readonly Vector3 fromEuler, toEuler;

    public RotationTween(BasicTweenObject target, Quaternion to, float duration, EaseType ease, Action? callback,
        bool isCallbackRequiredOnComplete)
        : base(target, target.RotationChannel, duration, ease, target.vibrationData, vector: true, callback, isCallbackRequiredOnComplete)
    {
        this.target = target;
        from = target.LocalRotation;
        this.to = to;
        fromEuler = EulerAngles.FromQuaternion(from);
        toEuler = EulerAngles.FromQuaternion(to);
    }

    protected override void Write(Vector4 progress)
    {
        if (!Curve.IsPerAxis)
        {
            target.ApplyLocalRotation(SlerpUnclamped(from, to, progress.X));
            return;
        }
        // From 350 to 10 degrees at progress 0.5 gives 360, not 180.
        var euler = new Vector3(
            BasicTweenObject.LerpAngleUnclamped(fromEuler.X, toEuler.X, progress.X),
            BasicTweenObject.LerpAngleUnclamped(fromEuler.Y, toEuler.Y, progress.Y),
            BasicTweenObject.LerpAngleUnclamped(fromEuler.Z, toEuler.Z, progress.Z));
        target.ApplyLocalRotation(EulerAngles.ToQuaternion(euler));
    }

    /// <summary>
    /// Writes the stored quaternion itself, so curve or rounding error does not remain.
    /// </summary>
    protected override void WriteEnd(bool atStart) => target.ApplyLocalRotation(atStart ? from : to);

    internal static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Quaternion.Dot(a, b);
        // b and -b are the same rotation; flipping the sign takes the shorter arc.
        if (dot < 0)
        {
            b = -b;
            dot = -dot;
        }
        // Close to parallel, sin nears zero and the division below would break down, so a
        // normalised straight blend is used.
        if (dot > 0.9995f) return Quaternion.Normalize(a + (b - a) * t);
        float theta = MathF.Acos(dot);
        float sin = MathF.Sin(theta);
        return a * (MathF.Sin((1 - t) * theta) / sin) + b * (MathF.Sin(t * theta) / sin);
    }
}
