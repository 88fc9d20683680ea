using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI;

/// <summary>
/// One texture that many pictures share, filled shelf by shelf, so the batch draws them in one call.
/// Each picture's edge pixels are repeated into a border around it: filtering at its edges then reads
/// the picture itself, as it would from a texture of its own.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    public const int Border = 2;

    private readonly int size;
    private int shelfTop, shelfHeight, cursor;

    public AtlasPage(GraphicsDevice device, int size)
    {
        this.size = size;
        Texture = new Texture2D(device, size, size);
    }

    public Texture2D Texture { get; }

    /// <summary>Copies a picture in; false when this page has no room left for it.</summary>
    public bool TryAdd(int width, int height, Color[] pixels, out Rectangle source)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (cursor + w > size)
        {
            shelfTop += shelfHeight;
            shelfHeight = cursor = 0;
        }
        if (w > size || shelfTop + h > size)
        {
            source = default;
            return false;
        }
        Texture.SetData(0, new Rectangle(cursor, shelfTop, w, h), Bordered(width, height, pixels), 0, w * h);
        source = new Rectangle(cursor + Border, shelfTop + Border, width, height);
        cursor += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    public void Dispose() => Texture.Dispose();

    private static Color[] Bordered(int width, int height, Color[] pixels)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        var bordered = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Border, 0, height - 1);
            for (int x = 0; x < w; x++)
                bordered[y * w + x] = pixels[sy * width + Math.Clamp(x - Border, 0, width - 1)];
        }
        return bordered;
    }
}
