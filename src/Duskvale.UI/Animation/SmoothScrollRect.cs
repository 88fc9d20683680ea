using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// A scroll view whose wheel glides: each notch adds one notch's distance to what is still to travel, and
/// a short real-time tween carries the view there. A notch during the glide extends it.
/// </summary>
public class SmoothScrollRect : ScrollView, IScrollHandler, ITweenClock
{
    private const float ZeroDelta = 1e-5f;

    private readonly TweenChannel channel = new();
    private readonly VibrationCustomData vibration = new();

    public SmoothScrollRect(string name = "") : base(name)
    {
    }

    public bool SmoothScrolling { get; set; } = true;

    public float SmoothScrollTime { get; set; } = 0.2f;

    public int ScrollTweenId => channel.Id;

    /// <summary>Normalised distance still to travel; positive is towards the top.</summary>
    public float DeltaNormalizedPosition { get; private set; }

    public float GetTimeDelta(in FrameTime time) => time.UnscaledDeltaTime;

    public new void OnScroll(PointerEvent e)
    {
        if (!SmoothScrolling)
        {
            base.OnScroll(e);
            return;
        }
        float notches = e.ScrollDelta;
        float before = VerticalNormalizedPosition;
        e.ScrollDelta = MathF.Abs(notches) <= ZeroDelta ? 0 : MathF.Sign(notches);
        base.OnScroll(e);
        e.ScrollDelta = notches;
        DeltaNormalizedPosition += VerticalNormalizedPosition - before;
        VerticalNormalizedPosition = before;
        GlideBy(DeltaNormalizedPosition);
    }

    public void DoTweenToTop() => GlideToward(1);

    public void DoTweenToBottom() => GlideToward(0);

    public void ClearDeltaPosition() => DeltaNormalizedPosition = 0;

    /// <summary>Tweens the vertical normalised position; each step is taken off the distance still to travel.</summary>
    public void DoNormalizedTween(float target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true)
    {
        float previous = VerticalNormalizedPosition;
        new VectorTween(this, channel, new Vector4(previous), new Vector4(target), time, ease, vibration, vector: false,
            v =>
            {
                VerticalNormalizedPosition = v.X;
                DeltaNormalizedPosition -= v.X - previous;
                previous = v.X;
            }, () =>
            {
                ClearDeltaPosition();
                callback?.Invoke();
            }, isCallbackRequiredOnComplete).Start(this);
    }

    private void GlideToward(float target)
    {
        DeltaNormalizedPosition = target - VerticalNormalizedPosition;
        GlideBy(DeltaNormalizedPosition);
    }

    private void GlideBy(float delta) => DoNormalizedTween(VerticalNormalizedPosition + delta, SmoothScrollTime);
}
