using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// Maps the window onto the canvas. The canvas takes the window's aspect: the arrangement's reference
/// fits inside it and the free axis grows. The scale never drops below the one that keeps body text
/// readable, and the player's UI scale multiplies it.
/// </summary>
public readonly record struct CanvasScaler(float Scale, Vector2 CanvasSize)
{
    /// <summary>Canvas units of the smallest body text; the window shows it at least <see cref="MinBodyPixels"/> tall.</summary>
    public const float BodyTextUnits = 32;
    public const float MinBodyPixels = 16;
    public const float MinScale = MinBodyPixels / BodyTextUnits;

    public static CanvasScaler ForWindow(int windowWidth, int windowHeight, float uiScale = 1f)
    {
        var window = new Vector2(Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        var reference = Arrangements.ForSize(window).Reference();
        float fit = MathF.Min(window.X / reference.X, window.Y / reference.Y);
        float scale = MathF.Max(fit, MinScale) * uiScale;
        return new CanvasScaler(scale, window / scale);
    }

    public Matrix CanvasToScreen => Matrix.CreateScale(Scale, Scale, 1);

    public Vector2 ToCanvas(Vector2 screen) => screen / Scale;

    public RectF ToScreen(RectF canvas) => new(canvas.X * Scale, canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);
}
