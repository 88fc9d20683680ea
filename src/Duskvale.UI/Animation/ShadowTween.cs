using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// Tweens a drop shadow's size and spread on the node it is attached to: the shadow switches on when it
/// leaves (0, 0) and off when it comes back there.
/// </summary>
public sealed class ShadowTween : ITweenClock
{
    private const float ZeroSquared = 1e-10f;

    private readonly Node host;
    private readonly IDropShadow? dropShadow;
    private readonly TweenChannel channel = new();

    public ShadowTween(Node host, IDropShadow? dropShadow, Action<string>? devLog = null)
    {
        this.host = host;
        this.dropShadow = dropShadow;
        DevLog = devLog ?? BasicTweenObject.StandardErrorLog;
        ogShadowValue = dropShadow?.ShadowValue ?? Vector2.Zero;
    }

    public Vector2 ogShadowValue { get; }

    public VibrationCustomData vibrationData { get; } = new(6, 3, IsRandomSeed: false, isRandom: false, isToTarget: false);

    public bool IsTimeScaled { get; private set; } = true;

    public int ShadowTweenId => channel.Id;

    public Action<string> DevLog { get; }

    public float GetTimeDelta(in FrameTime time) => time.Delta(unscaled: !IsTimeScaled);

    public void SetTimeScaled(bool scaled) => IsTimeScaled = scaled;

    public void StopShadowTween() => channel.Bump();

    public void EnableShadow()
    {
        if (dropShadow is not null) dropShadow.Enabled = true;
    }

    public void DisableShadow()
    {
        if (dropShadow is not null) dropShadow.Enabled = false;
    }

    public void SetShadow(Vector2 value)
    {
        channel.Bump();
        if (dropShadow is not null) dropShadow.ShadowValue = value;
    }

    /// <summary>
    /// Tweens (size, spread) to <paramref name="target"/>. With no time, on an inactive node, or with the
    /// effect switched off anywhere but at (0, 0), the value is set at once and the callback does not run.
    /// </summary>
    public void DoFullPositionTween(Vector2 target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true)
    {
        if (dropShadow is not { } effect)
        {
            DevLog("Drop-shadow effect is not set; the shadow tween does nothing.");
            return;
        }
        var start = effect.ShadowValue;
        // A shadow that shrank to (0, 0) switched itself off; growing it again must switch it back on.
        bool growsFromZero = IsZero(start) && !IsZero(target);
        if (time <= 0 || !host.ActiveInHierarchy || (!effect.Enabled && !growsFromZero))
        {
            SetShadow(target);
            return;
        }
        if (!IsZero(target) || !IsZero(start)) effect.Enabled = true;
        int id = channel.Id + 1; // the id the tween takes as it starts
        new VectorTween(this, channel, new Vector4(start, 0, 0), new Vector4(target, 0, 0), time, ease, vibrationData, vector: false,
            v => effect.ShadowValue = new Vector2(v.X, v.Y), () =>
            {
                if (channel.Id == id && IsZero(effect.ShadowValue)) effect.Enabled = false;
                callback?.Invoke();
            }, isCallbackRequiredOnComplete).Start(host);
    }

    private static bool IsZero(Vector2 value) => value.LengthSquared() < ZeroSquared;
}
