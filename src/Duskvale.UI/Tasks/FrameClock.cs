namespace Duskvale.UI;

/// <summary>Keeps scaled and real time; the game's pause and slow motion go through <see cref="TimeScale"/>.</summary>
public sealed class FrameClock
{
    private double time, unscaledTime;
    private long frameCount;

    public float TimeScale { get; set; } = 1f;
    public FrameTime Now { get; private set; }

    public FrameTime Advance(float realSeconds)
    {
        float scaled = realSeconds * TimeScale;
        time += scaled;
        unscaledTime += realSeconds;
        frameCount++;
        Now = new FrameTime(scaled, realSeconds, time, unscaledTime, frameCount);
        return Now;
    }
}
