namespace Duskvale.UI;

/// <summary>Calls back once its time has passed; ends early only with its node.</summary>
public sealed class Delay : INodeTask
{
    private readonly Action callback;
    private readonly bool unscaled;
    private float remaining;

    public Delay(float seconds, Action callback, bool unscaled)
    {
        remaining = seconds;
        this.callback = callback;
        this.unscaled = unscaled;
    }

    public bool Step(in FrameTime time)
    {
        remaining -= time.Delta(unscaled);
        if (remaining > 0) return true;
        callback();
        return false;
    }
}
