using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// The picker's geometry and the textures drawn from it: the hue ring, the two gradients that
/// shade a hue-filled square into saturation and value, and the ring-shaped marker.
/// </summary>
public sealed class ColorPickerSprites
{
    public const float DefaultHueCircleInnerRadius = 0.4f;
    public const float DefaultHueSelectorInnerRadius = 0.8f;
    public const float DefaultSaturationValueSquareSize = 0.25f;
    private const int RingPixels = 512;
    private const int GradientPixels = 256;
    private const int MarkerPixels = 64;

    /// <summary>Plain white shapes: for hosts without a GraphicsDevice.</summary>
    public ColorPickerSprites(float hueCircleInner = DefaultHueCircleInnerRadius,
        float hueSelectorInner = DefaultHueSelectorInnerRadius, float svSquareSize = DefaultSaturationValueSquareSize)
    {
        HueCircleInnerRadius = hueCircleInner;
        HueSelectorInnerRadius = hueSelectorInner;
        SaturationValueSquareSize = svSquareSize;
        HueRing = SaturationGradient = ValueGradient = Marker = Sprite.White;
    }

    public ColorPickerSprites(GraphicsDevice device, float hueCircleInner = DefaultHueCircleInnerRadius,
        float hueSelectorInner = DefaultHueSelectorInnerRadius, float svSquareSize = DefaultSaturationValueSquareSize)
        : this(hueCircleInner, hueSelectorInner, svSquareSize)
    {
        HueRing = Make(device, RingPixels, RingPixels, HueRingPixels(RingPixels, hueCircleInner));
        SaturationGradient = Make(device, GradientPixels, 1, SaturationPixels(GradientPixels));
        ValueGradient = Make(device, 1, GradientPixels, ValuePixels(GradientPixels));
        Marker = Make(device, MarkerPixels, MarkerPixels, AnnulusPixels(MarkerPixels, hueSelectorInner / 2, 0.5f, _ => Color.White));
    }

    public float HueCircleInnerRadius { get; }
    public float HueSelectorInnerRadius { get; }
    public float SaturationValueSquareSize { get; }
    public Sprite HueRing { get; }
    public Sprite SaturationGradient { get; }
    public Sprite ValueGradient { get; }
    public Sprite Marker { get; }

    /// <summary>The ring between <paramref name="innerRadius"/> and 0.5 of the square, hue 0 to the right, growing anticlockwise.</summary>
    public static Color[] HueRingPixels(int size, float innerRadius) =>
        AnnulusPixels(size, innerRadius, 0.5f, p => ColorPicker.HsvToRgb(ColorPicker.HueAt(p), 1, 1));

    /// <summary>White on the left fading to clear on the right: laid over the hue it gives saturation.</summary>
    public static Color[] SaturationPixels(int width)
    {
        var pixels = new Color[width];
        for (int x = 0; x < width; x++) pixels[x] = Color.White * (1f - x / (width - 1f));
        return pixels;
    }

    /// <summary>Clear at the top darkening to black at the bottom: value falls downwards.</summary>
    public static Color[] ValuePixels(int height)
    {
        var pixels = new Color[height];
        for (int y = 0; y < height; y++) pixels[y] = Color.Black * (y / (height - 1f));
        return pixels;
    }

    /// <summary>
    /// Pixels of an antialiased annulus in a square texture, rows top down; <paramref name="paint"/>
    /// gets each pixel's position relative to the centre in units of the side, y upwards.
    /// </summary>
    public static Color[] AnnulusPixels(int size, float inner, float outer, Func<Vector2, Color> paint)
    {
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2((x + 0.5f) / size - 0.5f, 0.5f - (y + 0.5f) / size);
            float r = p.Length() * size;
            float coverage = Math.Clamp(outer * size - r + 0.5f, 0, 1) * Math.Clamp(r - inner * size + 0.5f, 0, 1);
            if (coverage > 0) pixels[y * size + x] = paint(p) * coverage;
        }
        return pixels;
    }

    private static Sprite Make(GraphicsDevice device, int width, int height, Color[] pixels)
    {
        var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        return Sprite.FromTexture(texture);
    }
}
