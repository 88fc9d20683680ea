/*
 * Tests the colour picker, a hue ring around a square for saturation and value. Presses and drags
 * are given in the picker's own coordinates, turned into canvas points and sent through the host,
 * and the tests then read HSV, the pressed zone and the list of reported changes. The zone is
 * chosen on the press and holds for the whole drag, which decides whether later moves steer the
 * hue or the square. The last test checks that the painted ring agrees with the angles used for
 * picking.
 */
using Duskvale.Game.Match.Panels;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Panels;

public sealed class ColorPickerTests : IDisposable
{
    private readonly PanelHost panel = new();
    private readonly ColorPicker picker;
    private readonly List<Color> changes = new();

    public ColorPickerTests()
    {
        // The width and height differ on purpose for the tests below: the same coordinates must
        // work although the picker is not square.
        picker = panel.Canvas.AddChild(new ColorPicker(new ColorPickerSprites()) { Size = new Vector2(600, 800), Position2D = new Vector2(540, 900) });
        picker.onColorChanged += changes.Add;
        panel.Host.Step();
    }

    public void Dispose() => panel.Dispose();

    /// <summary>
    /// The coordinates have their origin at the picker's centre, with x to the right and y upwards.
    /// The square reaches 0.25 each way and the ring is hit at 0.45.
    /// </summary>
    private void PressAt(float x, float y) => panel.Host.Press(picker.CanvasPointOf(new Vector2(x, y)));

    [Fact]
    public void A_press_at_the_centre_picks_half_saturation_and_half_value()
    {
        PressAt(0, 0);
        Assert.Equal(ColorPicker.PointerDownLocation.SVSquare, picker.Location);
        Assert.Equal(0.5f, picker.HSV.Y, 3);
        Assert.Equal(0.5f, picker.HSV.Z, 3);
        // One press reports one change, not one for saturation and another for value.
        Assert.Single(changes);
    }

    /// <summary>
    /// Hue is the angle as a part of a full turn: straight up is 90 of 360 degrees, so 0.25, and
    /// straight down is 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0f, 0f)]        // right: red
    [InlineData(0f, 0.45f, 0.25f)]     // top: a quarter turn anticlockwise
    [InlineData(-0.45f, 0f, 0.5f)]
    [InlineData(0f, -0.45f, 0.75f)]
    public void The_ring_gives_hue_by_angle_from_the_right_anticlockwise(float x, float y, float hue)
    {
        PressAt(x, y);
        Assert.Equal(ColorPicker.PointerDownLocation.HueCircle, picker.Location);
        Assert.Equal(hue, picker.HSV.X, 3);
    }

    /// <summary>
    /// Each axis maps -0.25..0.25 to 0..1, so y = -0.125 gives (-0.125 + 0.25) / 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, -0.25f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 1f, 1f)]
    [InlineData(0.25f, -0.125f, 1f, 0.25f)]
    public void The_square_gives_saturation_to_the_right_and_value_upwards(float x, float y, float s, float v)
    {
        PressAt(x, y);
        Assert.Equal(s, picker.HSV.Y, 3);
        Assert.Equal(v, picker.HSV.Z, 3);
    }

    [Fact]
    public void A_press_between_the_square_and_the_ring_changes_nothing()
    {
        picker.color = Color.Blue;
        // Setting the colour reports a change too, so the list is emptied before the press under
        // test.
        changes.Clear();
        // The point (0.3, 0.06) is past the square's edge at 0.25 and about 0.31 from the centre,
        // which is still short of the ring.
        PressAt(0.3f, 0.3f * 0.2f);
        Assert.Equal(ColorPicker.PointerDownLocation.Outside, picker.Location);
        Assert.Empty(changes);
        Assert.Equal(Color.Blue, picker.color);
    }

    [Fact]
    public void A_drag_begun_in_the_ring_keeps_steering_the_hue_outside_it()
    {
        var from = picker.CanvasPointOf(new Vector2(0.45f, 0));
        var to = picker.CanvasPointOf(new Vector2(0, 0.1f)); // inside the square, straight up
        panel.Host.Drag(from, to);
        Assert.Equal(0.25f, picker.HSV.X, 2);
        // The release ends the drag and puts the zone back to Outside, so the zone cannot be read
        // here to tell where the drag began.
        Assert.Equal(ColorPicker.PointerDownLocation.Outside, picker.Location);
    }

    [Fact]
    public void A_drag_begun_in_the_square_clamps_beyond_its_edges()
    {
        // At 0.48 the mapping would give (0.48 + 0.25) / 0.5 = 1.46, so both values must be held
        // at 1. The point also lies beyond the ring, and the hue zone must not take over.
        panel.Host.Drag(picker.CanvasPointOf(Vector2.Zero), picker.CanvasPointOf(new Vector2(0.48f, 0.48f)));
        Assert.Equal(1f, picker.HSV.Y, 3);
        Assert.Equal(1f, picker.HSV.Z, 3);
    }

    [Fact]
    public void Setting_pure_red_gives_hue_zero_full_saturation_and_value_and_one_change()
    {
        picker.color = new Color(255, 0, 0);
        Assert.Equal(new Vector3(0, 1, 1), picker.HSV);
        Assert.Equal(new[] { new Color(255, 0, 0) }, changes);
    }

    /// <summary>
    /// Grey and black are the hard cases, since grey has no hue and black has neither hue nor
    /// saturation, yet both must come back exactly.
    /// </summary>
    [Theory]
    [InlineData(0x1E, 0xB4, 0xF8)]
    [InlineData(0xFF, 0xD7, 0x00)]
    [InlineData(0x80, 0x80, 0x80)]
    [InlineData(0, 0, 0)]
    public void Colours_survive_the_round_trip_through_hsv(int r, int g, int b)
    {
        picker.color = new Color(r, g, b);
        Assert.Equal(new Color(r, g, b), picker.color);
    }

    [Theory]
    [InlineData(0f, 0f, 255, 0, 0)]        // right edge of the ring: red
    [InlineData(0.25f, 1f / 3, 0, 255, 0)]  // 120° anticlockwise: green
    public void The_ring_texture_is_painted_from_the_same_geometry(float _, float hue, int r, int g, int b)
    {
        const int size = 200;
        var pixels = ColorPickerSprites.HueRingPixels(size, ColorPickerSprites.DefaultHueCircleInnerRadius);
        float angle = hue * MathF.Tau, radius = 0.45f * size;
        // Rows of the pixel array run downwards, so the sine is subtracted to keep the turn
        // anticlockwise. For hue 0 the radius is 90 and the pixel is (190, 100).
        int x = (int)(size / 2 + MathF.Cos(angle) * radius), y = (int)(size / 2 - MathF.Sin(angle) * radius);
        var pixel = pixels[y * size + x];
        // The pixel is rounded to whole coordinates and so lies slightly off the exact angle; 30
        // levels of slack cover that.
        Assert.InRange(pixel.R, r - 30, r + 30);
        Assert.InRange(pixel.G, g - 30, g + 30);
        Assert.InRange(pixel.B, b - 30, b + 30);
        Assert.Equal(0, pixels[size / 2 * size + size / 2].A); // the centre belongs to the square, not the ring
    }
}
