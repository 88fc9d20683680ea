namespace Duskvale.UI;

/// <summary>Calls back once its time has passed; ends early only with its node.</summary>
public sealed class Delay : INodeTask
{
    // Frame times summed in floats fall a hair short of a round duration (thirty 1/60 s frames < 0.5 s).
    private const float Slack = 1e-4f;

    private readonly Action callback;
    private readonly bool unscaled;
    private readonly long startFrame;
    private float remaining;

    /// <param name="startFrame">The frame it was made in; that frame's time does not count towards it.</param>
    public Delay(float seconds, Action callback, bool unscaled, long startFrame)
    {
        remaining = seconds;
        this.callback = callback;
        this.unscaled = unscaled;
        this.startFrame = startFrame;
    }

    public bool Step(in FrameTime time)
    {
        // Made by a callback earlier in this same frame: its time starts with the next one.
        if (time.FrameCount == startFrame) return true;
        remaining -= time.Delta(unscaled);
        if (remaining > Slack) return true;
        callback();
        return false;
    }
}
