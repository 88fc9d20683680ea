using System.Collections.Concurrent;
using Duskvale.Engine.Diagnostics;
using Duskvale.UI;

namespace Duskvale.Game;

/// <summary>
/// Brings awaited platform calls back to the frame loop: the app installs one on the main thread for its
/// whole life, so work awaited there (and work started through <see cref="Run"/>) resumes, after each
/// await, on the main thread at the next frame, wherever the platform completed it. Every store write
/// therefore happens on the frame thread.
/// </summary>
public sealed class FrameSynchronizationContext(DevLog log) : SynchronizationContext, INodeTask
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> pending = new();
    private readonly int frameThread = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => pending.Enqueue((d, state));

    /// <summary>Runs at once on the frame thread itself; from any other thread it would stall the frame loop, so it is refused.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId != frameThread)
            throw new NotSupportedException("The frame loop cannot be waited on; post to it instead.");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>A context made current on the calling thread, which becomes the frame thread.</summary>
    public static FrameSynchronizationContext Install(DevLog log)
    {
        var frames = new FrameSynchronizationContext(log);
        SetSynchronizationContext(frames);
        return frames;
    }

    /// <summary>Starts <paramref name="work"/> here; a fault it ends with goes to the log.</summary>
    public void Run(Func<Task> work)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            Observe(work());
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs what was posted since the last frame.</summary>
    public bool Step(in FrameTime time)
    {
        if (!pending.IsEmpty) RunPending();
        return true;
    }

    private void RunPending()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            while (pending.TryDequeue(out var item)) item.Callback(item.State);
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    private async void Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            log.Error($"Work awaited on the frame thread failed: {e}");
        }
    }
}
