namespace Duskvale.UI.Animation;

/// <summary>The named easing curves; the integers are stable because scene data refers to them.</summary>
public enum EaseType
{
    Line = 0,
    EaseOutQuad = 1,
    EaseOutCubic = 2,
    EaseInQuad = 3,
    EaseInCubic = 4,
    EaseOutBounce = 5,
    EaseOutElastic = 6,
    EaseInOutBack = 7,
    EaseInOutCubic = 8,
    EaseOutBack = 9,
    EaseInBack = 10,
    M3Spring = 11,
    PunchDefault = 12,
    PunchToTarget = 13,
    ShakeDefault = 14,
    ShakeToTarget = 15,
    VibrationCustom = 16,
}
