using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>A sprite stretched over the rect, or drawn as a nine-slice frame when <see cref="Sliced"/>.</summary>
public class Image : Node
{
    public Image(string name = "", Sprite? sprite = null) : base(name)
    {
        Sprite = sprite ?? Sprite.White;
        RaycastTarget = true;
    }

    public Sprite Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Sliced { get; set; }

    /// <summary>The sprite has no see-through pixel: drawn whole over the canvas, it hides everything drawn before it.</summary>
    public bool Opaque { get; init; }

    /// <summary>Drawn upright, unfaded and solid over the whole of <paramref name="canvas"/>.</summary>
    public bool HidesAllBelow(float alpha, RectF canvas)
    {
        if (!Opaque || alpha < 1f || Color.A < byte.MaxValue || Sliced) return false;
        var transform = ScreenTransform;
        if (transform.X.Y != 0 || transform.Y.X != 0) return false;
        var bounds = WorldBounds;
        return bounds.X <= canvas.X && bounds.Y <= canvas.Y && bounds.Right >= canvas.Right && bounds.Bottom >= canvas.Bottom;
    }

    /// <summary>Scales the nine-slice borders, so one texture serves frames of many sizes.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public void SetNativeSize() => Size = Sprite.Size;

    public override void Draw(IUiRenderer renderer, float alpha)
    {
        var color = Color * alpha;
        if (color.A == 0) return;
        var transform = ScreenTransform;
        if (Sliced && Sprite.Border != Vector4.Zero) DrawSliced(renderer, transform, color);
        else renderer.DrawQuad(Sprite.Texture, transform, LocalRect, Sprite.UvOf(0, 0, Sprite.Source.Width, Sprite.Source.Height), color);
    }

    private void DrawSliced(IUiRenderer renderer, in Affine2 transform, Color color)
    {
        var rect = LocalRect;
        var b = Sprite.Border;
        // Borders shrink together when the rect is smaller than both of them.
        float fit = MathF.Min(1f, MathF.Min(rect.Width / MathF.Max(1, (b.X + b.Z) * BorderScale), rect.Height / MathF.Max(1, (b.Y + b.W) * BorderScale)));
        float s = BorderScale * fit;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + b.X * s, rect.Right - b.Z * s, rect.Right };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + b.Y * s, rect.Bottom - b.W * s, rect.Bottom };
        float sw = Sprite.Source.Width, sh = Sprite.Source.Height;
        Span<float> us = stackalloc float[] { 0, b.X, sw - b.Z, sw };
        Span<float> vs = stackalloc float[] { 0, b.Y, sh - b.W, sh };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var local = RectF.FromCorners(xs[col], ys[row], xs[col + 1], ys[row + 1]);
            if (local.IsEmpty) continue;
            var uv = Sprite.UvOf(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
            renderer.DrawQuad(Sprite.Texture, transform, local, uv, color);
        }
    }
}
