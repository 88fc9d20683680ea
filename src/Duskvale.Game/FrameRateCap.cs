namespace Duskvale.Game;

/// <summary>
/// How fast the frame loop runs: as fast as the display shows frames, and slower while nobody is looking,
/// so an idle window does not keep a core busy.
/// </summary>
public static class FrameRateCap
{
    public const int UnknownRefreshRate = 60;
    public const int UnfocusedFrameRate = 30;
    public const int MinimisedFrameRate = 10;

    /// <summary>The display's rate truncated to whole hertz (59 at 60000/1001); 60 when it cannot be read.</summary>
    public static int TargetFrameRate(int numerator, int denominator) =>
        numerator > 0 && denominator > 0 ? Math.Max(1, numerator / denominator) : UnknownRefreshRate;

    public static int For(int targetFrameRate, bool focused, bool minimised) =>
        minimised ? Math.Min(targetFrameRate, MinimisedFrameRate)
        : focused ? targetFrameRate
        : Math.Min(targetFrameRate, UnfocusedFrameRate);
}
