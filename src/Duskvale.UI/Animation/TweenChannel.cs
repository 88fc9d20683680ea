namespace Duskvale.UI.Animation;

/// <summary>
/// One animated property's generation counter. Starting a tween or setting the value bumps it; a running
/// tween that finds the counter moved on stops where it is.
/// </summary>
public sealed class TweenChannel
{
    public int Id { get; private set; }

    public int Bump() => ++Id;
}
