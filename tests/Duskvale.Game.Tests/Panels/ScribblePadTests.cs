/*
 * Checks the drawing pad and the panel that sets its pen, using simulated pointer input on a
 * headless canvas. The constructor builds the pad and steps the host once; a test then opens it
 * with Show or OnButtonClick, draws with Scribble and presses tools with Tap. Finished strokes are
 * read from LineList, while lineTemplate holds the pen for the next stroke and is what
 * ColorSettingPanel changes.
 */
using Duskvale.Game.Match.Panels;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Panels;

public sealed class ScribblePadTests : IDisposable
{
    private readonly PanelHost panel = new();
    private readonly DrawingManager pad;

    public ScribblePadTests()
    {
        pad = new DrawingManager(panel.Canvas, panel.Sprites, panel);
        panel.Host.Step();
    }

    public void Dispose() => panel.Dispose();

    /// <summary>
    /// The six moves give a stroke points between its ends, which the check for more than 3 points
    /// relies on.
    /// </summary>
    private void Scribble(Vector2 from, Vector2 to) => panel.Host.Drag(from, to, moves: 6);

    /// <summary>
    /// The tool is looked up by its node name in the pad, such as Revert, so the name must match
    /// exactly.
    /// </summary>
    private void Tap(string tool) => panel.Host.Click(pad.FindChild(tool)!);

    [Fact]
    public void The_button_opens_and_closes_the_pad_and_the_strokes_stay()
    {
        pad.OnButtonClick();
        panel.Host.Advance(0.4);
        Assert.True(pad.IsShow);
        Assert.Contains(DrawingManager.TipText, panel.Host.VisibleTexts);
        Scribble(new Vector2(300, 800), new Vector2(700, 900));

        pad.OnButtonClick();
        panel.Host.Advance(0.4);
        Assert.False(pad.IsShow);
        Assert.False(pad.ActiveSelf);
        Assert.Contains("back", panel.Sounds);

        // This third click reopens the pad, and the stroke drawn before it closed must still be
        // the single entry.
        pad.OnButtonClick();
        Assert.Single(pad.LineList);
    }

    [Fact]
    public void A_drag_draws_one_stroke_through_the_pointer_positions()
    {
        pad.Show();
        Scribble(new Vector2(300, 800), new Vector2(600, 800));

        var stroke = Assert.Single(pad.LineList);
        Assert.Equal(new Vector2(300, 800), stroke.Points[0]);
        Assert.Equal(new Vector2(600, 800), stroke.Points[^1]);
        Assert.True(stroke.Points.Count > 3);
        Assert.Null(pad.currentLine);
    }

    [Fact]
    public void A_single_tap_leaves_a_dot_of_the_line_thickness()
    {
        pad.lineTemplate.Thickness = 12;
        pad.Show();
        panel.Host.Press(new Vector2(400, 1000));
        panel.Host.Release(new Vector2(400, 1000));

        var dot = Assert.Single(pad.LineList);
        // Press and release at one place give the same point twice, and a third point lies one
        // thickness away: 1000 - 12 = 988. That gives the tap a length to draw.
        Assert.Equal(new[] { new Vector2(400, 1000), new Vector2(400, 1000), new Vector2(400, 988) }, dot.Points);
    }

    [Fact]
    public void Undo_takes_back_the_last_stroke_and_clear_takes_every_one()
    {
        pad.Show();
        Scribble(new Vector2(200, 600), new Vector2(400, 600));
        Scribble(new Vector2(200, 700), new Vector2(400, 700));
        Scribble(new Vector2(200, 800), new Vector2(400, 800));

        Tap("Revert");
        Assert.Equal(2, pad.LineList.Count);
        // Undo took the stroke at y 800, so the one starting at y 700 is now last. Its node must
        // go too, which leaves 2 of the 3 in LinePool.
        Assert.Equal(new Vector2(200, 700), pad.LineList[^1].Points[0]);
        Assert.Equal(2, pad.LinePool.Children.Count);

        Tap("DeleteAll");
        Assert.Empty(pad.LineList);
        Assert.Empty(pad.LinePool.Children);
        pad.Revert(); // nothing left: no harm
        Assert.Empty(pad.LineList);
    }

    [Fact]
    public void A_new_pen_holds_for_later_strokes_only()
    {
        pad.Show();
        Scribble(new Vector2(200, 600), new Vector2(400, 600));
        pad.lineTemplate.Color = Color.Lime;
        pad.lineTemplate.Thickness = 20;
        Scribble(new Vector2(200, 700), new Vector2(400, 700));

        // The first stroke keeps the pen it was drawn with, so changing the template must not
        // reach back to it.
        Assert.Equal(DrawingManager.DefaultColor, pad.LineList[0].Color);
        Assert.Equal(DrawingManager.DefaultThickness, pad.LineList[0].Thickness);
        Assert.Equal(Color.Lime, pad.LineList[1].Color);
        Assert.Equal(20, pad.LineList[1].Thickness);
    }

    /// <summary>
    /// The rows fit a linear map from 2..30 to 0..1: thickness 16 gives (16 - 2) / (30 - 2) = 0.5.
    /// The second assert makes sure that building the panel reads the pen without changing it.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(30f, 1f)]
    [InlineData(16f, 0.5f)]
    public void The_thickness_slider_opens_where_the_pen_is(float thickness, float slider)
    {
        pad.lineTemplate.Thickness = thickness;
        var settings = new ColorSettingPanel(panel.Canvas, panel.Sprites, new ColorPickerSprites(), pad);
        Assert.Equal(slider, settings.Slider.Value, 4);
        Assert.Equal(thickness, pad.lineTemplate.Thickness, 4);
    }

    [Fact]
    public void The_colour_panel_sets_the_pen_and_its_sample()
    {
        var settings = new ColorSettingPanel(panel.Canvas, panel.Sprites, new ColorPickerSprites(), pad);
        Assert.Equal(DrawingManager.DefaultColor, settings._colorPicker.color);
        settings.Show();
        panel.Host.Advance(0.4);
        Assert.True(settings.ActiveSelf);

        // The drag runs far to the left; the thickness must stop at MinThickness, and the sample
        // line must follow the pen.
        panel.Host.Drag(settings.Slider, by: new Vector2(-1000, 0));
        Assert.Equal(ColorSettingPanel.MinThickness, pad.lineTemplate.Thickness);
        Assert.Equal(ColorSettingPanel.MinThickness, settings.LineSample.Thickness);

        settings._colorPicker.color = Color.Blue;
        Assert.Equal(Color.Blue, pad.lineTemplate.Color);
        Assert.Equal(Color.Blue, settings.LineSample.Color);

        panel.Host.Click(settings.closeButton);
        panel.Host.Advance(0.4);
        Assert.False(settings.ActiveSelf);
    }
}
