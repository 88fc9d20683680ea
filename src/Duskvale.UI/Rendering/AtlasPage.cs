using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI;

/// <summary>
/// One texture that many pictures share, filled shelf by shelf, so the batch draws them in one call.
/// Each picture's edge pixels are repeated into a border around it: filtering at its edges then reads
/// the picture itself, as it would from a texture of its own.
/// </summary>
public sealed class AtlasPage : IAtlasPage
{
    public const int Border = 2;

    private readonly ShelfPacker packer;

    public AtlasPage(GraphicsDevice device, int size)
    {
        packer = new ShelfPacker(size);
        Texture = new Texture2D(device, size, size);
    }

    public Texture2D Texture { get; }

    public bool TryAdd(int width, int height, Color[] pixels, out Rectangle source)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (!packer.TryPlace(w, h, out var at))
        {
            source = default;
            return false;
        }
        Texture.SetData(0, new Rectangle(at.X, at.Y, w, h), Bordered(width, height, pixels), 0, w * h);
        source = new Rectangle(at.X + Border, at.Y + Border, width, height);
        return true;
    }

    public void Dispose() => Texture.Dispose();

    /// <summary>The picture with its edge pixels repeated <see cref="Border"/> times on every side.</summary>
    internal static Color[] Bordered(int width, int height, Color[] pixels)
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
