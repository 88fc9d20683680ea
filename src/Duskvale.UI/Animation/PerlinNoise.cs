/*
 * Blends the pulls of the four lattice corners around a point, each corner's direction being
 * hashed from one shared table. That table is built once and only read afterwards. The pattern
 * repeats every 256 units on both axes, and every whole-number point gives exactly 0.5.
 */
namespace Duskvale.UI.Animation;

/// <summary>Smooth 2D gradient noise in [0, 1]; fixed permutation, so shakes look the same every run.</summary>
public static class PerlinNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        // Floor, unlike a plain cast, keeps the fraction in [0, 1) below zero: -0.25 lies in cell
        // -1 at 0.75.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int x0 = xi & 255, y0 = yi & 255, x1 = (x0 + 1) & 255, y1 = (y0 + 1) & 255;
        float u = Fade(xf), v = Fade(yf);

        float bottom = Lerp(Gradient(Hash(x0, y0), xf, yf), Gradient(Hash(x1, y0), xf - 1, yf), u);
        float top = Lerp(Gradient(Hash(x0, y1), xf, yf - 1), Gradient(Hash(x1, y1), xf - 1, yf - 1), u);
        // Raw 2D gradient noise lies within about ±0.71; map it onto [0, 1].
        float value = Lerp(bottom, top, v) * 0.70710678f + 0.5f;
        return Math.Clamp(value, 0f, 1f);
    }

    private static int Hash(int x, int y) => Permutation[(Permutation[x] + y) & 255];

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a kink.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte[] BuildPermutation()
    {
        var table = new byte[256];
        for (int i = 0; i < 256; i++) table[i] = (byte)i;
        var shuffle = new Random(20261222);
        shuffle.Shuffle(table);
        return table;
    }
}
