using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI;

/// <summary>
/// A region of a texture with nine-slice borders (left, top, right, bottom in pixels).
/// Without a texture it is a plain white shape: headless hosts and solid fills use that.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D? texture, Rectangle source, Vector4 border = default)
    {
        Texture = texture;
        Source = source;
        Border = border;
    }

    public static Sprite White { get; } = new(null, new Rectangle(0, 0, 1, 1));

    public static Sprite FromTexture(Texture2D texture, Vector4 border = default) =>
        new(texture, texture.Bounds, border);

    public Texture2D? Texture { get; }
    public Rectangle Source { get; }
    public Vector4 Border { get; }
    public Vector2 Size => new(Source.Width, Source.Height);

    /// <summary>Texture coordinates of a pixel rect inside the source.</summary>
    public RectF UvOf(float x, float y, float width, float height)
    {
        if (Texture is null) return new RectF(0, 0, 1, 1);
        float w = Texture.Width, h = Texture.Height;
        return new RectF((Source.X + x) / w, (Source.Y + y) / h, width / w, height / h);
    }
}
