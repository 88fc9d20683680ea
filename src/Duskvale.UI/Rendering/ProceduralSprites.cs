using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI;

/// <summary>Shapes drawn into textures at start: rounded frames for nine-slices, discs, soft glows.</summary>
public static class ProceduralSprites
{
    /// <summary>A white rounded rectangle with an antialiased edge; its corners are the nine-slice borders.</summary>
    public static Sprite RoundedRect(GraphicsDevice device, int radius)
    {
        int size = radius * 2 + 4;
        var pixels = new Color[size * size];
        float r = radius;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float cx = Math.Clamp(x + 0.5f, r, size - r), cy = Math.Clamp(y + 0.5f, r, size - r);
            float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
            pixels[y * size + x] = Color.White * Math.Clamp(r - distance + 0.5f, 0f, 1f);
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return Sprite.FromTexture(texture, new Vector4(radius + 1));
    }

    public static Sprite Disc(GraphicsDevice device, int radius) => Sprite.FromTexture(RoundedRect(device, radius).Texture!);

    /// <summary>A disc that fades from opaque at the centre to clear at the rim.</summary>
    public static Sprite Glow(GraphicsDevice device, int radius)
    {
        int size = radius * 2;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius)) / radius;
            float a = Math.Clamp(1f - d, 0f, 1f);
            pixels[y * size + x] = Color.White * (a * a);
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return Sprite.FromTexture(texture);
    }

    /// <summary>A white cloud of three puffs on a rounded base, antialiased, in a square texture.</summary>
    public static Sprite Cloud(GraphicsDevice device, int size)
    {
        var puffs = new[] { new Vector3(0.32f, 0.56f, 0.17f), new Vector3(0.52f, 0.44f, 0.22f), new Vector3(0.72f, 0.56f, 0.15f) };
        Vector2 baseFrom = new(0.3f, 0.64f), baseTo = new(0.7f, 0.64f);
        const float baseRadius = 0.1f;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) / size;
            float distance = DistanceToSegment(p, baseFrom, baseTo) - baseRadius;
            foreach (var puff in puffs) distance = MathF.Min(distance, Vector2.Distance(p, new Vector2(puff.X, puff.Y)) - puff.Z);
            pixels[y * size + x] = Color.White * Math.Clamp(0.5f - distance * size, 0f, 1f);
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return Sprite.FromTexture(texture);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>A vertical gradient, one pixel wide; stretched, it fills a background.</summary>
    public static Sprite VerticalGradient(GraphicsDevice device, params Color[] stops)
    {
        const int height = 256;
        var pixels = new Color[height];
        for (int y = 0; y < height; y++)
        {
            float t = y / (height - 1f) * (stops.Length - 1);
            int i = Math.Min((int)t, stops.Length - 2);
            pixels[y] = Color.Lerp(stops[i], stops[i + 1], t - i);
        }
        var texture = new Texture2D(device, 1, height);
        texture.SetData(pixels);
        return Sprite.FromTexture(texture);
    }
}
