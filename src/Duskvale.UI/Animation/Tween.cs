namespace Duskvale.UI.Animation;

/// <summary>
/// One running tween of one channel, a task of the node it animates. Its first value is already one frame
/// in; it ends on its final value and calls back, unless a newer tween or a setter took the channel.
/// </summary>
internal abstract class Tween : INodeTask
{
    private readonly ITweenClock clock;
    private readonly TweenChannel channel;
    private readonly float duration;
    private readonly Action? callback;
    private readonly bool isCallbackRequiredOnComplete;
    private int id;
    private long startFrame;
    private float elapsed;
    private bool still;

    protected Tween(ITweenClock clock, TweenChannel channel, float duration, EaseType ease,
        VibrationCustomData vibration, bool vector, Action? callback, bool isCallbackRequiredOnComplete)
    {
        this.clock = clock;
        this.channel = channel;
        this.duration = duration;
        this.callback = callback;
        this.isCallbackRequiredOnComplete = isCallbackRequiredOnComplete;
        Curve = TweenCurve.For(ease, duration, vibration, vector);
    }

    protected TweenCurve Curve { get; }

    /// <summary>Takes the channel and writes the first frame's value; later frames come through <paramref name="host"/>.</summary>
    public void Start(Node host)
    {
        id = channel.Bump();
        var root = host.FindRoot();
        still = channel.IsMotion && root?.ReducedMotion == true;
        var now = root?.Clock.Now ?? default;
        startFrame = now.FrameCount;
        elapsed = clock.GetTimeDelta(now);
        if (Advance()) host.RunTask(this);
    }

    public bool Step(in FrameTime time)
    {
        // Started by another task earlier in this same frame: its first value is already written.
        if (time.FrameCount == startFrame) return true;
        elapsed += clock.GetTimeDelta(time);
        return Advance();
    }

    protected abstract void Write(Microsoft.Xna.Framework.Vector4 progress);

    protected abstract void WriteEnd(bool atStart);

    private bool Advance()
    {
        bool current = channel.Id == id;
        if (current && elapsed < duration)
        {
            // Reduced motion: no tilt, shake or bounce; the end value at once, the callback on time.
            if (still) WriteEnd(Curve.EndsOnStart);
            else Write(Curve.Evaluate(elapsed / duration));
            return true;
        }
        if (current)
        {
            WriteEnd(Curve.EndsOnStart);
            callback?.Invoke();
        }
        else if (!isCallbackRequiredOnComplete) callback?.Invoke();
        return false;
    }
}
