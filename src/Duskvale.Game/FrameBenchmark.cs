using System.Diagnostics;

namespace Duskvale.Game;

/// <summary>
/// Times each frame's CPU work (input, UI update, batching and GPU submission; not the wait for
/// presentation) over a measured window after a warm-up, and counts garbage collections in it.
/// </summary>
public sealed class FrameBenchmark(TextWriter output, double warmUpSeconds)
{
    private const double MeasureSeconds = 10;
    private readonly List<double> frameMilliseconds = new(capacity: 100_000);
    private readonly List<double> updateMilliseconds = new(capacity: 100_000);
    private long frameStart;
    private double lastUpdate;
    private int lastDrawCalls;
    private int mostDrawCalls;
    private int[]? collectionsAtStart;
    private long allocatedAtStart;
    private double measureStartedAt = -1;

    public void FrameStarted() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>Marks the end of the update half of the frame; the rest is drawing.</summary>
    public void UpdateEnded() => lastUpdate = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;

    /// <summary>Records the frame; true once the measured window is over and the report is written.</summary>
    public bool FrameEnded(double unscaledTime, int drawCalls)
    {
        lastDrawCalls = drawCalls;
        double ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        if (unscaledTime < warmUpSeconds) return false;
        if (measureStartedAt < 0)
        {
            measureStartedAt = unscaledTime;
            collectionsAtStart = Collections();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            return false;
        }
        mostDrawCalls = Math.Max(mostDrawCalls, drawCalls);
        frameMilliseconds.Add(ms);
        updateMilliseconds.Add(lastUpdate);
        if (unscaledTime - measureStartedAt < MeasureSeconds) return false;
        Report();
        return true;
    }

    private void Report()
    {
        // Read before sorting, which allocates itself.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var collections = Collections().Zip(collectionsAtStart!, (now, then) => now - then).ToArray();
        var sorted = frameMilliseconds.Order().ToArray();
        output.WriteLine($"frames: {sorted.Length}");
        output.WriteLine($"frame CPU ms: p50 {Percentile(sorted, 0.5):F3}, p99 {Percentile(sorted, 0.99):F3}, max {sorted[^1]:F3}");
        var updates = updateMilliseconds.Order().ToArray();
        output.WriteLine($"  of which update ms: p50 {Percentile(updates, 0.5):F3}, p99 {Percentile(updates, 0.99):F3}");
        output.WriteLine($"draw calls per frame: {lastDrawCalls} (most {mostDrawCalls})");
        output.WriteLine($"GC collections (gen0/gen1/gen2): {collections[0]}/{collections[1]}/{collections[2]}");
        output.WriteLine($"allocated on the main thread: {allocated} bytes ({(double)allocated / sorted.Length:F1} per frame)");
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static int[] Collections() => new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
}
