using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>A tween of up to four components (a position, a scale, a size, a colour, an alpha) written through a setter.</summary>
internal sealed class VectorTween : Tween
{
    private readonly Vector4 start, target;
    private readonly Action<Vector4> write;

    public VectorTween(ITweenClock clock, TweenChannel channel, Vector4 start, Vector4 target, float duration, EaseType ease,
        VibrationCustomData vibration, bool vector, Action<Vector4> write, Action? callback, bool isCallbackRequiredOnComplete)
        : base(clock, channel, duration, ease, vibration, vector, callback, isCallbackRequiredOnComplete)
    {
        this.start = start;
        this.target = target;
        this.write = write;
    }

    protected override void Write(Vector4 progress) => write(start + (target - start) * progress);

    protected override void WriteEnd(bool atStart) => write(atStart ? start : target);
}
