using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>Fits the reference canvas inside the window, centred, keeping its aspect; the rest is letterbox.</summary>
public readonly record struct CanvasScaler(float Scale, Vector2 Offset)
{
    public static CanvasScaler Fit(Vector2 canvas, int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        var offset = new Vector2((windowWidth - canvas.X * scale) / 2, (windowHeight - canvas.Y * scale) / 2);
        return new CanvasScaler(scale, new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y)));
    }

    public Matrix CanvasToScreen => Matrix.CreateScale(Scale, Scale, 1) * Matrix.CreateTranslation(Offset.X, Offset.Y, 0);

    public Vector2 ToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    public RectF ToScreen(RectF canvas) =>
        new(canvas.X * Scale + Offset.X, canvas.Y * Scale + Offset.Y, canvas.Width * Scale, canvas.Height * Scale);
}
