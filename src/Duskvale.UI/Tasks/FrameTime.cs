namespace Duskvale.UI;

/// <summary>One frame's clock readings: scaled game time and real time.</summary>
public readonly record struct FrameTime(float DeltaTime, float UnscaledDeltaTime, double Time, double UnscaledTime, long FrameCount)
{
    public float Delta(bool unscaled) => unscaled ? UnscaledDeltaTime : DeltaTime;
}
