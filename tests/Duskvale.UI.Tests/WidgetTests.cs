/*
 * Drives UI widgets through a test host and checks layout, input, timing and drawing from the
 * outside. Every test asks the shared Fonts fixture for a host, adds nodes to it, then steps,
 * advances time or sends input before asserting. Layout results such as WorldBounds and Size are
 * read only after a Step, because that is when the tests expect sizes and positions to be settled.
 * Pointer tests also step first, so that the widgets have bounds to hit.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

/// <summary>
/// xUnit builds one Fonts instance for the class and passes it to the constructor of each test's
/// own WidgetTests instance.
/// </summary>
public class WidgetTests(Fonts fonts) : IClassFixture<Fonts>
{
    [Fact]
    public void A_delay_fires_once_its_time_has_passed()
    {
        var host = fonts.Host();
        var node = host.Add(new Node("Timer"));
        int fired = 0;
        node.DoDelay(0.3f, () => fired++);
        // Stops at 0.25 s, short of 0.3; the next advance brings the total to 0.35 s, and the
        // extra second after that shows the delay does not repeat.
        host.Advance(0.25);
        Assert.Equal(0, fired);
        host.Advance(0.1);
        Assert.Equal(1, fired);
        host.Advance(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Deactivating_a_node_ends_its_delays()
    {
        var host = fonts.Host();
        var node = host.Add(new Node("Timer"));
        bool fired = false;
        node.DoDelay(0.2f, () => fired = true);
        // Switching the node back on before time passes tells a cancelled delay from a suspended
        // one: a suspended delay would resume and fire within the following second.
        node.SetActive(false);
        node.SetActive(true);
        host.Advance(1);
        Assert.False(fired);
    }

    [Theory]
    [InlineData(false, 0f, false)] // paused game time holds a scaled delay
    [InlineData(true, 0f, true)]   // real time runs on
    [InlineData(false, 1f, true)]
    public void Delays_follow_scaled_or_real_time(bool unscaled, float timeScale, bool fired)
    {
        var host = fonts.Host();
        bool done = false;
        host.Add(new Node("Timer")).DoDelay(0.5f, () => done = true, unscaled);
        // The scale is set after the delay was scheduled, so the delay has to follow the scale in
        // force while time runs. One second covers the 0.5 s delay unless scaled time stands
        // still.
        host.Root.Clock.TimeScale = timeScale;
        host.Advance(1);
        Assert.Equal(fired, done);
    }

    [Fact]
    public void A_vertical_layout_stacks_children_and_fits_its_height()
    {
        var host = fonts.Host();
        // Side padding of 10 each leaves 400 - 20 = 380 for children, which ControlChildWidth
        // gives them in place of their own width of 0. The height starts at 0 and comes from the
        // content.
        var list = host.Add(new VerticalLayout("List") { Pivot = Vector2.Zero, Size = new Vector2(400, 0), Padding = new Padding(10, 20, 10, 30), Spacing = 5, Fit = ContentFit.Height, ControlChildWidth = true });
        var a = list.AddChild(new Node("A") { Size = new Vector2(0, 100) });
        // The height of 999 would show up in every later position if an inactive child still took
        // part in the layout.
        var hidden = list.AddChild(new Node("Hidden") { Size = new Vector2(0, 999) });
        var b = list.AddChild(new Node("B") { Size = new Vector2(0, 50) });
        hidden.SetActive(false);
        host.Step();
        Assert.Equal(new RectF(10, 20, 380, 100), a.WorldBounds);
        // B starts at 20 + 100 + 5 = 125, so the hidden child adds neither its height nor a second
        // gap.
        Assert.Equal(new RectF(10, 125, 380, 50), b.WorldBounds);
        Assert.Equal(20 + 100 + 5 + 50 + 30, list.Size.Y);
    }

    [Fact]
    public void A_growing_text_pushes_its_siblings_down()
    {
        var host = fonts.Host();
        var list = host.Add(new VerticalLayout("List") { Pivot = Vector2.Zero, Size = new Vector2(300, 0), ControlChildWidth = true, Fit = ContentFit.Height });
        var text = list.AddChild(new Text("Text", "一行") { FontSize = 30, Fit = ContentFit.Height });
        var below = list.AddChild(new Node("Below") { Size = new Vector2(0, 10) });
        host.Step();
        float oneLine = below.WorldBounds.Y;
        // These 26 full-width characters need about 780 units at size 30, so a width of 300 takes
        // at least three lines. That is why the sibling must move to more than twice its first
        // position.
        text.Content = "很长很长的一段话，会在三百宽的地方换成好几行来显示。";
        host.Step();
        Assert.True(below.WorldBounds.Y > oneLine * 2, $"{below.WorldBounds.Y} vs {oneLine}");
        // With no padding or spacing set, the sibling's top equals the text's height.
        Assert.Equal(text.Size.Y, below.WorldBounds.Y, 0.01f);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right()
    {
        var host = fonts.Host();
        // Three columns need 3 * 100 + 2 * 10 = 320 and fit in 330; a fourth would need 430.
        var grid = host.Add(new GridLayout("Grid") { Pivot = Vector2.Zero, Size = new Vector2(330, 0), CellSize = new Vector2(100, 50), CellSpacing = new Vector2(10, 5), Fit = ContentFit.Height });
        var cells = Enumerable.Range(0, 4).Select(i => grid.AddChild(new Node($"Cell{i}"))).ToArray();
        host.Step();
        Assert.Equal(3, grid.ColumnCount);
        Assert.Equal(new RectF(220, 0, 100, 50), cells[2].WorldBounds);
        // The fourth cell wraps to the second row, at 50 + 5 = 55, and two rows make the grid 50 +
        // 5 + 50 = 105 high.
        Assert.Equal(new RectF(0, 55, 100, 50), cells[3].WorldBounds);
        Assert.Equal(105, grid.Size.Y);
    }

    [Fact]
    public void A_bubble_text_measures_to_its_content_up_to_the_maximum_width()
    {
        var host = fonts.Host();
        var shortText = host.Add(new Text("Short", "好") { FontSize = 30, Fit = ContentFit.WidthAndHeight, MaxWidth = 300 });
        // Nineteen characters of about 30 units make 570, which exceeds MaxWidth once and so fills
        // two lines, while the single character above keeps the box at its own 30.
        var longText = host.Add(new Text("Long", "身份还未揭示，拖动到中央区域以问询身份") { FontSize = 30, Fit = ContentFit.WidthAndHeight, MaxWidth = 300 });
        host.Step();
        Assert.Equal(30, shortText.Size.X, 1f);
        Assert.True(longText.Size.X <= 300);
        Assert.Equal(2, longText.Layout!.Lines.Count);
        Assert.Equal(2 * shortText.Size.Y, longText.Size.Y, 2f);
    }

    [Fact]
    public void The_wheel_scrolls_a_list_and_stops_at_its_end()
    {
        var host = fonts.Host();
        var view = host.Add(new ScrollView("View") { Size = new Vector2(300, 300), Position2D = new Vector2(400, 400), WheelStep = 100 });
        // Content of 550 in a viewport of 300 leaves 250 to scroll, so two notches of 100 reach
        // 200 and five more are cut off at 250.
        view.SetContent(new Node("Tall") { Size = new Vector2(300, 550) });
        host.Step();
        host.Wheel(view, 2);
        Assert.Equal(200, view.ScrollOffset);
        host.Wheel(view, 5);
        Assert.Equal(250, view.ScrollOffset);
        // The normalized position runs against the offset: 0 means the end of the list.
        Assert.Equal(0, view.VerticalNormalizedPosition);
        Assert.Equal(250 - view.ScrollOffset, view.Content.WorldBounds.Y, 0.01f); // the viewport's top is at 250
    }

    [Fact]
    public void Dragging_a_list_up_scrolls_it_down()
    {
        var host = fonts.Host();
        var view = host.Add(new ScrollView("View") { Size = new Vector2(300, 300), Position2D = new Vector2(400, 400) });
        // The content leaves 1700 to scroll, so the end of the list cannot cut the 120-unit drag
        // short.
        view.SetContent(new Node("Tall") { Size = new Vector2(300, 2000) });
        host.Step();
        host.Drag(view, by: new Vector2(0, -120));
        // Only a lower bound is checked, with one unit of tolerance.
        Assert.True(view.ScrollOffset >= 120 - 1, $"{view.ScrollOffset}");
    }

    [Fact]
    public void Pressing_three_quarters_along_a_slider_sets_three_quarters()
    {
        var host = fonts.Host();
        var slider = host.Add(new Slider("Volume") { Size = new Vector2(400, 40), Position2D = new Vector2(500, 500) });
        // Starts at a value the slider is not expected to report, so the comparison below fails if
        // ValueChanged never runs.
        float reported = -1;
        slider.ValueChanged += v => reported = v;
        host.Step();
        // The slider is 400 wide and centred on x = 500, so it spans 300 to 700 and this press
        // lands at 600.
        host.Press(new Vector2(300 + 400 * 0.75f, 500));
        Assert.Equal(0.75f, slider.Value, 0.001f);
        Assert.Equal(slider.Value, reported);
        // No release is sent after the press, so these moves continue the drag; past the right
        // edge at 700 the value is held at 1.
        host.MoveTo(new Vector2(1000, 500));
        host.MoveTo(new Vector2(1001, 500));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_text_field_takes_typing_backspace_and_the_clipboard()
    {
        var host = fonts.Host();
        var field = host.Add(new TextField("Name") { Size = new Vector2(400, 80), Position2D = new Vector2(500, 500) });
        host.Step();
        host.Type("忽略");
        Assert.Equal("", field.Value); // not focused yet

        host.Click(field);
        host.Type("侦探<b>");
        // Removes just the closing bracket, leaving an unfinished tag that has to survive as plain
        // text in both the value and the label.
        host.Key(UiKey.Backspace);
        Assert.Equal("侦探<b", field.Value);
        Assert.Equal("侦探<b", field.Label.Layout!.Text.Plain); // typed tags are shown, never parsed

        host.Key(UiKey.Copy);
        Assert.Equal("侦探<b", host.Root.Clipboard.GetText());
        // Line breaks stand before and after the text, so the paste must drop them at both ends
        // and keep what lies between.
        host.Root.Clipboard.SetText("\n3号\r\n");
        host.Key(UiKey.Paste);
        Assert.Equal("侦探<b3号", field.Value); // one line takes no line breaks
    }

    [Fact]
    public void Enter_submits_one_line_and_breaks_a_multi_line_field()
    {
        var host = fonts.Host();
        var single = host.Add(new TextField("Single") { Size = new Vector2(400, 80), Position2D = new Vector2(500, 300) });
        // The fields cover y 260 to 340 and 600 to 800, so each click can hit only one of them.
        var multi = host.Add(new TextField("Multi", multiLine: true) { Size = new Vector2(400, 200), Position2D = new Vector2(500, 700) });
        string? submitted = null;
        single.Submitted += v => submitted = v;
        host.Step();
        host.Click(single);
        host.Type("甲");
        host.Key(UiKey.Enter);
        Assert.Equal("甲", submitted);

        // Clicking the second field takes the focus from the first, so the typing that follows
        // goes to this one alone.
        host.Click(multi);
        Assert.False(single.IsFocused);
        host.Type("乙");
        host.Key(UiKey.Enter);
        host.Type("丙");
        Assert.Equal("乙\n丙", multi.Value);
        Assert.Equal(2, multi.Label.Layout!.Lines.Count);
    }

    [Fact]
    public void Esc_leaves_a_field_first_and_reaches_the_screen_after()
    {
        var host = fonts.Host();
        var field = host.Add(new TextField("Name") { Size = new Vector2(400, 80), Position2D = new Vector2(500, 500) });
        int escapes = 0;
        host.Root.EscapePressed += () => escapes++;
        host.Step();
        host.Click(field);
        // The focused field uses up the first Escape to give up its focus, so the root raises no
        // event; the second finds no focused field and gets through.
        host.Key(UiKey.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal(0, escapes);
        host.Key(UiKey.Escape);
        Assert.Equal(1, escapes);
    }

    [Fact]
    public void A_field_stops_at_its_maximum_length()
    {
        var host = fonts.Host();
        var field = host.Add(new TextField("Name") { Size = new Vector2(400, 80), Position2D = new Vector2(500, 500), MaxLength = 4 });
        host.Step();
        host.Click(field);
        // Six characters arrive at once; the first four are kept and the rest dropped, rather than
        // the whole input being refused.
        host.Type("一二三四五六");
        Assert.Equal("一二三四", field.Value);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_and_inactive_nodes_are_not_drawn()
    {
        var host = fonts.Host();
        var group = host.Add(new Node("Group") { Alpha = 0.5f });
        group.AddChild(new Image("Half") { Size = new Vector2(10, 10), Color = Color.White });
        // Left at full size, so that only its inactive state can keep it out of the drawing.
        group.AddChild(new Image("Hidden") { Size = new Vector2(10, 10) }).SetActive(false);
        group.AddChild(new Text("Label", "字") { Size = new Vector2(100, 50) });
        host.Step();
        var renderer = new RecordingRenderer();
        host.Root.Draw(renderer);
        // Single also proves that neither the plain group node nor the hidden image emits a quad.
        // The remaining one carries the parent's 0.5, which the multiplication applies to all four
        // channels.
        var quad = Assert.Single(renderer.Quads);
        Assert.Equal(Color.White * 0.5f, quad.Color);
        Assert.Equal(new[] { "字" }, renderer.Texts);
        Assert.DoesNotContain(host.Root.DrawList, d => d.Node.Name == "Hidden");
    }
}
