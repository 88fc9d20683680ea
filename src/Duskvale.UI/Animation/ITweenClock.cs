namespace Duskvale.UI.Animation;

/// <summary>Whose frame time a tween runs on: the game's scaled time or real time.</summary>
public interface ITweenClock
{
    float GetTimeDelta(in FrameTime time);
}
