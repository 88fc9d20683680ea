using Duskvale.Engine.Persistence;
using Duskvale.UI;

namespace Duskvale.Game;

/// <summary>
/// The window as the player left it: its windowed size and place, and whether it was full screen. Kept
/// with the player's settings; a stored size below the minimum or beyond any screen is not used.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const int MinimumWidth = 360, MinimumHeight = 540;
    private const int MaximumSide = 16384;
    /// <summary>The share of the display the first window may take on each axis.</summary>
    public const float FirstShareOfDisplay = 0.8f;
    private const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", XKey = "WindowX", YKey = "WindowY",
        FullScreenKey = "WindowFullScreen";

    /// <summary>The placement last saved, or null when none was saved or it cannot be a window.</summary>
    public static WindowPlacement? Load(IKeyValueStore store)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
        var placement = new WindowPlacement(store.GetInt(WidthKey), store.GetInt(HeightKey), store.GetInt(XKey), store.GetInt(YKey),
            store.GetInt(FullScreenKey) != 0);
        return IsUsableSize(placement.Width, placement.Height) ? placement : null;
    }

    /// <summary>
    /// The window of a first start, before any placement was kept: landscape like the desktop, the largest of the
    /// landscape reference's shape in <see cref="FirstShareOfDisplay"/> of the display, centred, never below the minimum.
    /// </summary>
    public static WindowPlacement FirstOn(int displayWidth, int displayHeight, bool fullScreen)
    {
        var shape = Arrangements.LandscapeReference;
        float fit = FirstShareOfDisplay * MathF.Min(displayWidth / shape.X, displayHeight / shape.Y);
        int width = Math.Max(MinimumWidth, (int)(shape.X * fit)), height = Math.Max(MinimumHeight, (int)(shape.Y * fit));
        return Centred(width, height, displayWidth, displayHeight, fullScreen);
    }

    public static WindowPlacement Centred(int width, int height, int displayWidth, int displayHeight, bool fullScreen) =>
        new(width, height, (displayWidth - width) / 2, (displayHeight - height) / 2, fullScreen);

    public static bool IsUsableSize(int width, int height) =>
        width is >= MinimumWidth and <= MaximumSide && height is >= MinimumHeight and <= MaximumSide;

    /// <summary>True when at least a corner's worth of the window lies on a screen of this size.</summary>
    public bool IsOnScreen(int screenWidth, int screenHeight, int margin = 64) =>
        X + Width >= margin && Y >= 0 && X <= screenWidth - margin && Y <= screenHeight - margin;

    public void Save(IKeyValueStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        store.Flush();
    }
}
