using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// A node that moves, scales and rotates itself over time along easing curves. Each of the three channels
/// runs one tween at a time: a new tween or an immediate set cancels the running one through its id.
/// Delays are not channel tweens and end only with the node.
/// </summary>
public class BasicTweenObject : Node, ITweenClock
{
    /// <summary>Written to when a caller misuses a tween; English or the game's own fixed lines.</summary>
    public static readonly Action<string> StandardErrorLog = line => Console.Error.WriteLine(line);

    public BasicTweenObject(string name = "") : base(name)
    {
    }

    /// <summary>The world rotation in degrees, each angle in [0, 360), after every rotation set or tween step.</summary>
    public event Action<Vector3>? RotationChanged;

    public VibrationCustomData vibrationData { get; } = new(6, 3, IsRandomSeed: false, isRandom: false, isToTarget: false);

    public bool IsTimeScaled { get; private set; } = true;

    public Action<string> DevLog { get; set; } = StandardErrorLog;

    internal TweenChannel PositionChannel { get; } = new(isMotion: true);
    internal TweenChannel ScaleChannel { get; } = new(isMotion: true);
    internal TweenChannel RotationChannel { get; } = new(isMotion: true);

    public int PositionTweenId => PositionChannel.Id;
    public int ScaleTweenId => ScaleChannel.Id;
    public int LocalRotationId => RotationChannel.Id;

    public float GetTimeDelta(in FrameTime time) => time.Delta(unscaled: !IsTimeScaled);

    public void SetTimeScaled(bool scaled) => IsTimeScaled = scaled;

    public virtual void StopEveryTween()
    {
        PositionChannel.Bump();
        ScaleChannel.Bump();
        RotationChannel.Bump();
    }

    public void StopNowPositionTween() => PositionChannel.Bump();

    public void StopNowScaleTween() => ScaleChannel.Bump();

    public virtual void SetLocalPosition(Vector3 position)
    {
        PositionChannel.Bump();
        LocalPosition = position;
    }

    public virtual void AddLocalPosition(Vector3 offset) => SetLocalPosition(LocalPosition + offset);

    public void SetWorldPosition(Vector2 position)
    {
        PositionChannel.Bump();
        WorldPosition = position;
    }

    public void SetLocalScale(Vector3 scale)
    {
        ScaleChannel.Bump();
        LocalScale = scale;
    }

    public void SetLocalRotation(Vector3 eulerDegrees) => SetLocalRotation(EulerAngles.ToQuaternion(eulerDegrees));

    public void SetLocalRotation(Quaternion rotation)
    {
        RotationChannel.Bump();
        ApplyLocalRotation(rotation);
    }

    /// <summary>On an inactive node the position is set at once and the callback never runs.</summary>
    public virtual void DoLocalPositionTween(Vector3 target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true)
    {
        if (!ActiveInHierarchy)
        {
            SetLocalPosition(target);
            return;
        }
        StartVector(PositionChannel, ToVector4(LocalPosition), ToVector4(target), time, ease, vector: true,
            v => LocalPosition = new Vector3(v.X, v.Y, v.Z), callback, isCallbackRequiredOnComplete);
    }

    public void DoPositionTween(Vector2 target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true) =>
        StartVector(PositionChannel, ToVector4(WorldPosition), ToVector4(target), time, ease, vector: true,
            v => WorldPosition = new Vector2(v.X, v.Y), callback, isCallbackRequiredOnComplete);

    public void DoLocalScaleTween(Vector3 target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true) =>
        StartVector(ScaleChannel, ToVector4(LocalScale), ToVector4(target), time, ease, vector: true,
            v => LocalScale = new Vector3(v.X, v.Y, v.Z), callback, isCallbackRequiredOnComplete);

    public void DoLocalRotationTween(Vector3 targetEulerDegrees, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true) =>
        DoLocalRotationTween(EulerAngles.ToQuaternion(targetEulerDegrees), time, callback, ease, isCallbackRequiredOnComplete);

    public void DoLocalRotationTween(Quaternion target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true) =>
        new RotationTween(this, target, time, ease, callback, isCallbackRequiredOnComplete).Start(this);

    /// <summary>Calls back after <paramref name="time"/> seconds of game time, or of real time when unscaled.</summary>
    public void DoDelay(float time, Action callback) => DoDelay(time, callback, unscaled: !IsTimeScaled);

    public void DestroySelf() => Destroy();

    /// <summary>From <paramref name="a"/> towards <paramref name="b"/> the short way round, by any share <paramref name="t"/>.</summary>
    public static float LerpAngleUnclamped(float a, float b, float t)
    {
        float delta = (b - a) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return a + delta * t;
    }

    /// <summary>The rotation of this node in the world, folding in every parent's.</summary>
    public Quaternion WorldRotation
    {
        get
        {
            var rotation = LocalRotation;
            for (var n = Parent; n is not null; n = n.Parent) rotation = Quaternion.Concatenate(rotation, n.LocalRotation);
            return rotation;
        }
    }

    internal void ApplyLocalRotation(Quaternion rotation)
    {
        LocalRotation = rotation;
        RotationChanged?.Invoke(EulerAngles.FromQuaternion(WorldRotation));
    }

    internal void StartVector(TweenChannel channel, Vector4 start, Vector4 target, float time, EaseType ease, bool vector,
        Action<Vector4> write, Action? callback, bool isCallbackRequiredOnComplete) =>
        new VectorTween(this, channel, start, target, time, ease, vibrationData, vector, write, callback, isCallbackRequiredOnComplete)
            .Start(this);

    internal static Vector4 ToVector4(Vector3 v) => new(v, 0);

    internal static Vector4 ToVector4(Vector2 v) => new(v, 0, 0);
}
