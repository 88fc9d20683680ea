using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public class PointerTests(Fonts fonts) : IClassFixture<Fonts>
{
    private sealed class Probe : Image, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public Probe(string name) : base(name) { Size = new Vector2(200, 200); }
        public List<string> Events { get; } = new();
        public Vector2 Dragged { get; private set; }
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");
        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        public void OnDrag(PointerEvent e) { if (!Events.Contains("drag")) Events.Add("drag"); Dragged += e.Delta; }
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
        public void OnScroll(PointerEvent e) => Events.Add($"scroll {e.ScrollDelta}");
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_click()
    {
        var host = fonts.Host();
        var probe = host.Add(new Probe("Card") { Position2D = new Vector2(300, 300) });
        host.Step();
        host.Click(probe);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, probe.Events);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_and_cancels_the_click()
    {
        var host = fonts.Host();
        var probe = host.Add(new Probe("Card") { Position2D = new Vector2(300, 300) });
        host.Step();
        host.Drag(probe, by: new Vector2(0, 300));
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "exit", "up", "end" }, probe.Events);
        Assert.Equal(300, probe.Dragged.Y, 0.01f);
    }

    [Fact]
    public void A_small_wobble_under_the_threshold_is_still_a_click()
    {
        var host = fonts.Host();
        var probe = host.Add(new Probe("Card") { Position2D = new Vector2(300, 300) });
        host.Step();
        host.Drag(probe, by: new Vector2(4, 3));
        Assert.Contains("click", probe.Events);
        Assert.DoesNotContain("begin", probe.Events);
    }

    [Fact]
    public void Events_bubble_from_a_plain_child_to_the_handling_parent()
    {
        var host = fonts.Host();
        var probe = host.Add(new Probe("Button") { Position2D = new Vector2(300, 300) });
        var label = probe.AddChild(new Image("Label") { Size = new Vector2(100, 50) });
        host.Step();
        host.Click(label);
        Assert.Contains("click", probe.Events);
    }

    [Fact]
    public void A_backdrop_blocks_what_lies_under_it_until_it_turns_click_through()
    {
        var host = fonts.Host();
        var under = host.Add(new Probe("Under") { Position2D = new Vector2(300, 300) });
        var backdrop = host.Add(new Image("Backdrop") { Size = host.Root.CanvasSize, Pivot = Vector2.Zero });
        host.Step();
        host.Click(under);
        Assert.DoesNotContain("click", under.Events);

        backdrop.BlocksRaycasts = false;
        host.Click(under);
        Assert.Contains("click", under.Events);
    }

    [Fact]
    public void A_node_drawn_on_top_by_its_sorting_override_takes_the_hit()
    {
        var host = fonts.Host();
        var raised = host.Add(new Probe("Raised") { Position2D = new Vector2(300, 300) });
        var later = host.Add(new Probe("Later") { Position2D = new Vector2(300, 300) });
        host.Step();
        Assert.Same(later, host.Root.HitTest(new Vector2(300, 300)));

        raised.OverrideSorting = true;
        raised.SortingOrder = 1;
        Assert.Same(raised, host.Root.HitTest(new Vector2(300, 300)));
        Assert.Same(raised, host.Root.DrawList[^1].Node);
    }

    [Fact]
    public void A_tilted_node_is_hit_only_inside_its_projection()
    {
        var host = fonts.Host();
        var panel = host.Add(new Probe("Panel") { Position2D = new Vector2(500, 500), LocalEulerAngles = new Vector3(0, 60, 0) });
        host.Step();
        Assert.Same(panel, host.Root.HitTest(new Vector2(545, 500)));   // half-width is 100 * cos 60° = 50
        Assert.Null(host.Root.HitTest(new Vector2(560, 500)));
    }

    [Fact]
    public void Content_clipped_by_a_viewport_cannot_be_hit_outside_it()
    {
        var host = fonts.Host();
        var view = host.Add(new ScrollView("View") { Size = new Vector2(300, 300), Position2D = new Vector2(400, 400), RaycastTarget = false });
        var item = view.Content.AddChild(new Probe("Item") { Size = new Vector2(300, 600), Position2D = new Vector2(150, 300) });
        host.Step();
        Assert.Same(item, host.Root.HitTest(new Vector2(400, 400)));
        Assert.Null(host.Root.HitTest(new Vector2(400, 700)));
    }

    [Fact]
    public void The_wheel_goes_to_the_node_under_the_pointer()
    {
        var host = fonts.Host();
        var probe = host.Add(new Probe("List") { Position2D = new Vector2(300, 300) });
        host.Step();
        host.Wheel(probe, 2);
        Assert.Contains("scroll 2", probe.Events);
    }
}
