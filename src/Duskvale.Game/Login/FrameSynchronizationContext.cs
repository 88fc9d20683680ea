using System.Collections.Concurrent;
using Duskvale.Engine.Diagnostics;
using Duskvale.UI;

namespace Duskvale.Game.Login;

/// <summary>
/// Brings awaited platform calls back to the frame loop: work started through <see cref="Run"/> resumes,
/// after each await, on the main thread at the next frame, wherever the platform completed it.
/// </summary>
public sealed class FrameSynchronizationContext(DevLog log) : SynchronizationContext, INodeTask
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> pending = new();
    private bool stopped;

    public override void Post(SendOrPostCallback d, object? state) => pending.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("The frame loop cannot be waited on; post to it instead.");

    public override SynchronizationContext CreateCopy() => this;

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
        return !stopped;
    }

    /// <summary>Stops taking frames; posted work not yet run is dropped with its page.</summary>
    public void Stop() => stopped = true;

    private void RunPending()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            while (!stopped && pending.TryDequeue(out var item)) item.Callback(item.State);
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
            log.Error($"Login work failed: {e}");
        }
    }
}
