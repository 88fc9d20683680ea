/*
 * Checks how the UI tree picks the node under the pointer and which events that node then gets.
 * Probes record their events in order, the headless host moves, presses and releases, and the
 * tests compare the record or ask HitTest and DrawList directly. Hit order follows draw order,
 * with the node drawn last tried first, so the sorting tests assert on both.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public class PointerTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// Handles every pointer event the tests look at, so the record shows the order between kinds
    /// of event as well as which ones came.
    /// </summary>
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
        /// <summary>
        /// Repeated drags are logged once, so the expected list does not depend on how many moves
        /// the host makes; Dragged still adds up every delta.
        /// </summary>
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
        // The probe reaches 100 units from its centre, so a 300 unit drag also leaves it. Up and
        // end still go to the pressed node, and no click follows.
        host.Drag(probe, by: new Vector2(0, 300));
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "exit", "up", "end" }, probe.Events);
        // The deltas add up to the full distance, so the part moved before the threshold was
        // passed is not lost.
        Assert.Equal(300, probe.Dragged.Y, 0.01f);
    }

    [Fact]
    public void A_small_wobble_under_the_threshold_is_still_a_click()
    {
        var host = fonts.Host();
        var probe = host.Add(new Probe("Card") { Position2D = new Vector2(300, 300) });
        host.Step();
        // The move is 5 units long, by 3-4-5, and stays under the threshold.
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
        // The label has no handlers, so the click climbs to the probe that holds it.
        host.Click(label);
        Assert.Contains("click", probe.Events);
    }

    [Fact]
    public void A_backdrop_blocks_what_lies_under_it_until_it_turns_click_through()
    {
        var host = fonts.Host();
        var under = host.Add(new Probe("Under") { Position2D = new Vector2(300, 300) });
        // It handles no events, yet it still takes the hit, because it was added later and covers
        // the whole canvas.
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

        // No step follows: both the hit test and the draw list must pick up the new order by
        // themselves.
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
        // This point would be inside the untilted panel, which reaches to x = 600, but the
        // projection ends at 550.
        Assert.Null(host.Root.HitTest(new Vector2(560, 500)));
    }

    [Fact]
    public void Content_clipped_by_a_viewport_cannot_be_hit_outside_it()
    {
        var host = fonts.Host();
        // The view takes no hits itself, so a point its clip excludes gives null and not the view.
        var view = host.Add(new ScrollView("View") { Size = new Vector2(300, 300), Position2D = new Vector2(400, 400), RaycastTarget = false });
        var item = view.Content.AddChild(new Probe("Item") { Size = new Vector2(300, 600), Position2D = new Vector2(150, 300) });
        host.Step();
        Assert.Same(item, host.Root.HitTest(new Vector2(400, 400)));
        // The item is 600 tall and runs on to about y = 850, but the 300 tall view ends at 550, so
        // the clip alone rules this point out.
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

    /// <summary>Takes presses and clicks but never drags, like a plain button.</summary>
    private sealed class ClickProbe : Image, IPointerDownHandler, IPointerClickHandler
    {
        public ClickProbe(string name, List<string> log) : base(name) { Size = new Vector2(200, 200); Log = log; }
        public List<string> Log { get; }
        public void OnPointerDown(PointerEvent e) => Log.Add($"{Name} down");
        public void OnPointerClick(PointerEvent e) => Log.Add($"{Name} click");
    }

    [Fact]
    public void A_drag_brought_back_to_where_it_started_is_not_a_click()
    {
        var host = fonts.Host();
        var probe = host.Add(new Probe("Card") { Position2D = new Vector2(300, 300) });
        host.Step();
        var start = HeadlessHost.CenterOf(probe);
        host.Press(start);
        // One jump crosses both the probe's edge and the drag threshold, and here the exit is
        // raised before begin. Coming back to within 40 units enters again, but a drag once begun
        // rules out the click even when released at the start.
        host.MoveTo(start + new Vector2(0, 300));
        host.MoveTo(start + new Vector2(0, 40));
        host.Release(start);
        Assert.Equal(new[] { "enter", "down", "exit", "begin", "drag", "enter", "up", "end" }, probe.Events);
    }

    [Fact]
    public void A_release_away_from_the_pressed_node_clicks_nothing()
    {
        var host = fonts.Host();
        var log = new List<string>();
        var pressed = host.Add(new ClickProbe("A", log) { Position2D = new Vector2(300, 300) });
        var other = host.Add(new ClickProbe("B", log) { Position2D = new Vector2(700, 300) });
        host.Step();
        // A click needs press and release on the same node. The first release lands on another
        // node that takes clicks, the second on empty canvas, and neither node clicks.
        host.Press(pressed);
        host.Release(other);
        host.Press(pressed);
        host.Release(new Vector2(300, 1500));
        Assert.Equal(new[] { "A down", "A down" }, log);
    }

    [Fact]
    public void Sorting_overrides_draw_lowest_order_first_and_ties_in_tree_order()
    {
        var host = fonts.Host();
        var plain = host.Add(new Probe("Plain") { Position2D = new Vector2(300, 300) });
        var high = host.Add(new Probe("High") { Position2D = new Vector2(300, 300), OverrideSorting = true, SortingOrder = 5 });
        var firstLow = host.Add(new Probe("FirstLow") { Position2D = new Vector2(300, 300), OverrideSorting = true, SortingOrder = 2 });
        // As a child of Plain it comes before FirstLow in the tree, despite its name, so with
        // equal orders it is drawn first.
        var secondLow = plain.AddChild(new Probe("SecondLow") { OverrideSorting = true, SortingOrder = 2 });
        host.Step();
        var order = host.Root.DrawList.Select(item => item.Node.Name).Where(name => name is "Plain" or "High" or "FirstLow" or "SecondLow");
        Assert.Equal(new[] { "Plain", "SecondLow", "FirstLow", "High" }, order);
        Assert.Same(high, host.Root.HitTest(new Vector2(300, 300)));

        // At 1 it falls below the pair at 2, and the hit goes to the later drawn of those two.
        high.SortingOrder = 1;
        Assert.Same(firstLow, host.Root.HitTest(new Vector2(300, 300)));
        Assert.NotSame(secondLow, host.Root.HitTest(new Vector2(300, 300)));
    }

    [Fact]
    public void A_bubble_rises_above_its_own_page_but_never_over_a_page_opened_above_it()
    {
        var host = fonts.Host();
        var intro = host.Add(new Probe("Intro") { Size = Arrangements.PortraitReference, Pivot = Vector2.Zero });
        // The order of 100 counts within the intro page: it lifts the bubble over the card added
        // after it, but not over RolePage, which has no order at all.
        var bubble = intro.AddChild(new Probe("Bubble") { Position2D = new Vector2(300, 300), OverrideSorting = true, SortingOrder = 100 });
        var cardOnIntro = intro.AddChild(new Probe("Card") { Position2D = new Vector2(300, 300) });
        var rolePage = host.Add(new Probe("RolePage") { Position2D = new Vector2(300, 300) });
        var toast = host.Add(new Probe("Toast") { Position2D = new Vector2(300, 300), OverrideSorting = true, SortingOrder = 1000 });
        host.Step();
        var order = host.Root.DrawList.Select(item => item.Node).Where(n => n is Probe).ToList();
        Assert.Equal(new Node[] { intro, cardOnIntro, bubble, rolePage, toast }, order);

        // Takes the top node away one at a time, so each hit test shows the next one down and
        // confirms the draw order.
        toast.SetActive(false);
        Assert.Same(rolePage, host.Root.HitTest(new Vector2(300, 300)));
        rolePage.SetActive(false);
        Assert.Same(bubble, host.Root.HitTest(new Vector2(300, 300)));
    }

    [Fact]
    public void A_bubble_inside_a_panel_stays_under_the_panel_opened_after_it_while_the_page_s_own_bubble_rises_over_both()
    {
        var host = fonts.Host();
        var page = host.Add(new Probe("Match") { Size = Arrangements.PortraitReference, Pivot = Vector2.Zero });
        // The sorting scope keeps the tip's 100 inside the pad, so the pen panel added later still
        // covers it. PageTip has the same 100 but hangs directly from the page, outside both
        // scopes, and rises over both.
        var pad = page.AddChild(new Probe("Pad") { IsSortingScope = true, Position2D = new Vector2(300, 300) });
        var padTip = pad.AddChild(new Probe("PadTip") { OverrideSorting = true, SortingOrder = 100 });
        var penPanel = page.AddChild(new Probe("PenPanel") { IsSortingScope = true, Position2D = new Vector2(300, 300) });
        var pageTip = page.AddChild(new Probe("PageTip") { Position2D = new Vector2(300, 300), OverrideSorting = true, SortingOrder = 100 });
        host.Step();
        var order = host.Root.DrawList.Select(item => item.Node).Where(n => n is Probe).ToList();
        Assert.Equal(new Node[] { page, pad, padTip, penPanel, pageTip }, order);

        pageTip.SetActive(false);
        // PadTip's order is higher than the panel's, yet the panel is hit, because that order ends
        // at the pad.
        Assert.Same(penPanel, host.Root.HitTest(new Vector2(300, 300)));
    }
}
