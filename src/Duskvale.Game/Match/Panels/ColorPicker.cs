/*
 * Lets the player choose a colour by hue on a ring and by saturation and value on a square. A
 * press decides which of the two areas the gesture edits, drags go on editing that area, and
 * release ends the gesture. The hue, saturation and value fields are the state; the colour, the
 * square's tint and both markers are derived from them. Pointer edits and the color setter all
 * finish in ApplyColor, which moves the markers and then raises onColorChanged.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// An HSV picker: a hue ring around a saturation-value square, both inside the largest square that
/// fits the rect. Positions are measured from that square's centre in units of its side, y upwards.
/// </summary>
public sealed class ColorPicker : Node, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum PointerDownLocation
    {
        HueCircle = 0,
        SVSquare = 1,
        Outside = 2,
    }

    /// <summary>
    /// Turns per radian, 1 / (2π): multiply by it to turn an angle into a hue, divide by it to go
    /// back.
    /// </summary>
    public const float Recip2Pi = 0.15915494f;
    /// <summary>
    /// A fraction of the picker's side: a side of 620 gives markers of 43.4.
    /// </summary>
    private const float MarkerSize = 0.07f;

    private readonly ColorPickerSprites sprites;
    private readonly Image ring, square, saturation, value, hueMarker, svMarker;
    /// <summary>
    /// Hue in turns, saturation and value, each from 0 to 1. They start at zero, which is black.
    /// </summary>
    private float _h, _s, _v;
    /// <summary>
    /// Latched by a press and kept until release; Outside means that drags are ignored.
    /// </summary>
    private PointerDownLocation _pointerDownLocation = PointerDownLocation.Outside;

    /// <param name="sprites">The ring and gradient sprites, made from this picker's geometry.</param>
    public ColorPicker(ColorPickerSprites sprites, string name = "ColorPicker") : base(name)
    {
        this.sprites = sprites;
        RaycastTarget = true;
        ring = AddChild(new Image("HueRing", sprites.HueRing) { RaycastTarget = false });
        square = AddChild(new Image("SVSquare") { RaycastTarget = false });
        saturation = square.AddChild(new Image("Saturation", sprites.SaturationGradient) { RaycastTarget = false });
        value = square.AddChild(new Image("Value", sprites.ValueGradient) { RaycastTarget = false });
        hueMarker = AddChild(new Image("HueMarker", sprites.Marker) { RaycastTarget = false });
        svMarker = AddChild(new Image("SVMarker", sprites.Marker) { RaycastTarget = false });
        PlaceParts();
    }

    /// <summary>Raised on every change with the new colour, alpha 1.</summary>
    public event Action<Color>? onColorChanged;

    public float HueCircleInnerRadius => sprites.HueCircleInnerRadius;
    public float SaturationValueSquareSize => sprites.SaturationValueSquareSize;
    public PointerDownLocation Location => _pointerDownLocation;
    public Vector3 HSV => new(_h, _s, _v);

    public Color color
    {
        get => HsvToRgb(_h, _s, _v);
        // Raises onColorChanged even when the colour is the same. Grey carries no hue and black no
        // saturation either, so setting one of them resets those fields to 0.
        set
        {
            (_h, _s, _v) = RgbToHsv(value);
            ApplyColor();
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        var p = RelativePosition(e.Position);
        float r = p.Length();
        // Half the square's side, whatever the property's name suggests: 0.25 spans -0.25 to 0.25.
        float b = SaturationValueSquareSize;
        // The ring is tested first. With the default geometry the areas cannot overlap: the
        // square's corner lies about 0.354 from the centre and the ring begins at 0.4. A press in
        // the gap between them changes nothing.
        if (r < 0.5f && r > HueCircleInnerRadius)
        {
            _pointerDownLocation = PointerDownLocation.HueCircle;
            _h = HueAt(p);
        }
        else if (p.X >= -b && p.X <= b && p.Y >= -b && p.Y <= b)
        {
            _pointerDownLocation = PointerDownLocation.SVSquare;
            (_s, _v) = SaturationValueAt(p, b);
        }
        else return;
        ApplyColor();
    }

    public void OnDrag(PointerEvent e)
    {
        var p = RelativePosition(e.Position);
        // Goes by the latched area, not by where the pointer is now, so a drag that strays off the
        // ring still turns the hue and one that leaves the square sticks to its edge.
        switch (_pointerDownLocation)
        {
            case PointerDownLocation.HueCircle:
                _h = HueAt(p);
                break;
            case PointerDownLocation.SVSquare:
                (_s, _v) = SaturationValueAt(p, SaturationValueSquareSize);
                break;
            default:
                return;
        }
        ApplyColor();
    }

    public void OnPointerUp(PointerEvent e) => _pointerDownLocation = PointerDownLocation.Outside;

    /// <summary>The pointer relative to the centred square: (0, 0) at its centre, edges at ±0.5, y upwards.</summary>
    public Vector2 RelativePosition(Vector2 canvasPoint)
    {
        var local = WorldToLocal(canvasPoint);
        var rect = LocalRect;
        float side = MathF.Min(rect.Width, rect.Height);
        // A picker without area has no scale to divide by, so each point counts as the centre.
        if (side <= 0) return Vector2.Zero;
        var centre = rect.Center;
        // Layout y grows downwards, hence the minus sign. With a side of 620, a point 155 right of
        // the centre and 155 above it becomes (0.25, 0.25).
        return new Vector2((local.X - centre.X) / side, -(local.Y - centre.Y) / side);
    }

    /// <summary>Canvas point of a relative position; the inverse of <see cref="RelativePosition"/>.</summary>
    public Vector2 CanvasPointOf(Vector2 relative)
    {
        var rect = LocalRect;
        float side = MathF.Min(rect.Width, rect.Height);
        var local = rect.Center + new Vector2(relative.X, -relative.Y) * side;
        return ScreenTransform.Transform(local);
    }

    public static float HueAt(Vector2 p)
    {
        // Atan2 gives -0.5 to 0.5 turns; adding one and dropping the whole part wraps that into 0
        // to 1. Straight down is -0.25, which becomes 0.75.
        float turns = MathF.Atan2(p.Y, p.X) * Recip2Pi + 1f;
        return turns - MathF.Floor(turns);
    }

    public static (float S, float V) SaturationValueAt(Vector2 p, float halfSize)
    {
        if (halfSize <= 0) return (0, 0);
        // Maps -halfSize..halfSize to 0..1 and clamps what lies beyond. With halfSize 0.25,
        // (0.125, 0.4) gives S 0.75 and V 1.3, clamped to 1.
        return (Math.Clamp((p.X + halfSize) / (2 * halfSize), 0, 1), Math.Clamp((p.Y + halfSize) / (2 * halfSize), 0, 1));
    }

    /// <summary>
    /// Splits the hue into six sectors, in each of which one channel is v, one is p and the third
    /// slides between them. For (0.25, 1, 1) the sector is 1.5, so i is 1, f is 0.5 and the result
    /// is (128, 255, 0).
    /// </summary>
    public static Color HsvToRgb(float h, float s, float v)
    {
        float sector = (h - MathF.Floor(h)) * 6f;
        // The remainder matters when rounding makes the sector exactly 6, as a tiny negative hue
        // can; it then counts as sector 0.
        int i = (int)sector % 6;
        float f = sector - MathF.Floor(sector);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        var (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(ToByte(r), ToByte(g), ToByte(b), 255);
    }

    public static (float H, float S, float V) RgbToHsv(Color c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float h = 0;
        if (delta > 0)
        {
            // Red as the largest channel can give a negative hue, which the Floor below wraps:
            // (255, 0, 128) gives about -0.084, then 0.916.
            if (max == r) h = (g - b) / delta / 6f;
            else if (max == g) h = ((b - r) / delta + 2) / 6f;
            else h = ((r - g) / delta + 4) / 6f;
            h -= MathF.Floor(h);
        }
        // Black has no largest channel to divide by, so its saturation is 0.
        return (h, max > 0 ? delta / max : 0, max);
    }

    protected override void OnSizeChanged() => PlaceParts();

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    private void ApplyColor()
    {
        PlaceMarkers();
        onColorChanged?.Invoke(color);
    }

    private void PlaceParts()
    {
        float side = MathF.Min(Size.X, Size.Y);
        var centre = LocalRect.Center;
        ring.Size = new Vector2(side);
        ring.Position2D = centre;
        // Twice the half side: 0.25 on a side of 620 makes a square of 310.
        float squareSide = 2 * SaturationValueSquareSize * side;
        square.Size = saturation.Size = value.Size = new Vector2(squareSide);
        square.Position2D = centre;
        hueMarker.Size = svMarker.Size = new Vector2(MarkerSize * side);
        PlaceMarkers();
    }

    private void PlaceMarkers()
    {
        float side = MathF.Min(Size.X, Size.Y);
        var centre = LocalRect.Center;
        // Only this tint follows the hue; the saturation and value gradients on top of it stay as
        // they are.
        square.Color = HsvToRgb(_h, 1, 1);
        // Halfway between the ring's inner edge and its outer edge at 0.5, so 0.45 for an inner
        // radius of 0.4.
        float ringMiddle = (sprites.HueCircleInnerRadius + 0.5f) / 2;
        float angle = _h / Recip2Pi;
        hueMarker.Position2D = centre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * ringMiddle * side;
        hueMarker.Color = HsvToRgb(_h, 1, 1);
        float b = SaturationValueSquareSize;
        // Undoes SaturationValueAt with y pointing down: full saturation and value land at (b,
        // -b), the top right corner.
        svMarker.Position2D = centre + new Vector2(-b + 2 * b * _s, b - 2 * b * _v) * side;
        svMarker.Color = color;
    }
}
