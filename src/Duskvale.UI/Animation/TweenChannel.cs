namespace Duskvale.UI.Animation;

/// <summary>
/// One animated property's generation counter. Starting a tween or setting the value bumps it; a running
/// tween that finds the counter moved on stops where it is.
/// </summary>
public sealed class TweenChannel(bool isMotion = false)
{
    public int Id { get; private set; }

    /// <summary>Moves, scales, turns or resizes: with reduced motion its tweens hold their end value from the start.</summary>
    public bool IsMotion { get; } = isMotion;

    public int Bump() => ++Id;
}
