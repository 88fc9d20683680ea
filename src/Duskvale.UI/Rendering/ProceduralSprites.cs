using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>Shapes drawn into an atlas page at start: rounded frames for nine-slices, discs, soft glows, gradients.</summary>
public static class ProceduralSprites
{
    /// <summary>A white rounded rectangle with an antialiased edge; its corners are the nine-slice borders.</summary>
    public static Sprite RoundedRect(AtlasPage page, int radius) =>
        Add(page, radius * 2 + 4, radius * 2 + 4, RoundedRectPixels(radius), new Vector4(radius + 1));

    public static Sprite Disc(AtlasPage page, int radius) => Add(page, radius * 2 + 4, radius * 2 + 4, RoundedRectPixels(radius));

    /// <summary>A solid white square; untextured quads sample its middle.</summary>
    public static Sprite WhiteBlock(AtlasPage page) => Add(page, 4, 4, Enumerable.Repeat(Color.White, 16).ToArray());

    private static Color[] RoundedRectPixels(int radius)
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
        return pixels;
    }

    /// <summary>A disc that fades from opaque at the centre to clear at the rim.</summary>
    public static Sprite Glow(AtlasPage page, int radius)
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
        return Add(page, size, size, pixels);
    }

    /// <summary>A white cloud of three puffs on a rounded base, antialiased, in a square texture.</summary>
    public static Sprite Cloud(AtlasPage page, int size)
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
        return Add(page, size, size, pixels);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>A vertical gradient, one pixel wide; stretched, it fills a background.</summary>
    public static Sprite VerticalGradient(AtlasPage page, params Color[] stops)
    {
        const int height = 256;
        var pixels = new Color[height];
        for (int y = 0; y < height; y++)
        {
            float t = y / (height - 1f) * (stops.Length - 1);
            int i = Math.Min((int)t, stops.Length - 2);
            pixels[y] = Color.Lerp(stops[i], stops[i + 1], t - i);
        }
        return Add(page, 1, height, pixels);
    }

    private static Sprite Add(AtlasPage page, int width, int height, Color[] pixels, Vector4 border = default) =>
        page.TryAdd(width, height, pixels, out var source)
            ? new Sprite(page.Texture, source, border)
            : throw new InvalidOperationException($"The sprite page has no room for a {width}x{height} shape.");
}
