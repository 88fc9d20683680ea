/*
 * Checks how nodes are placed and sized against their parent, and how the canvas is sized from the
 * window. The first tests use bare parent and child nodes; the fitting and backdrop tests take a
 * host from the shared Fonts fixture and change its canvas size. Several tests resize after
 * building the tree and read the bounds again, so a layout computed once and kept would fail. The
 * last theory covers CanvasScaler by itself, without nodes.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public class AnchorLayoutTests : IClassFixture<Fonts>
{
    private readonly Fonts fonts;

    public AnchorLayoutTests(Fonts fonts) => this.fonts = fonts;

    [Theory]
    [InlineData(0f, 0f, 10f, 20f)]        // top-left
    [InlineData(0.5f, 0.5f, 510f, 420f)]  // centre
    [InlineData(1f, 1f, 1010f, 820f)]     // bottom-right
    public void An_anchored_node_counts_its_position_from_a_point_of_the_parent(float ax, float ay, float x, float y)
    {
        var parent = new Node("Parent") { Size = new Vector2(1000, 800), Pivot = Vector2.Zero };
        // The anchor is a fraction of the parent's size and the position is added to it: for the
        // centre, 0.5 × (1000, 800) + (10, 20) = (510, 420).
        var child = parent.AddChild(new Node("Child") { Size = new Vector2(50, 50), Anchor = new Vector2(ax, ay), Position2D = new Vector2(10, 20) });
        Assert.Equal(new Vector2(x, y), child.WorldPosition);
    }

    [Fact]
    public void Anchored_and_relative_nodes_follow_a_parent_that_changes_size()
    {
        var parent = new Node("Parent") { Size = new Vector2(1000, 800), Pivot = Vector2.Zero };
        // The width follows the parent less the inset, 1600 - 40 = 1560, while the height stays at
        // its own 100. WorldPosition is the pivot point, here the bottom centre (800, 600), so the
        // bounds run from 800 - 780 = 20 to 1580 across and from 500 to 600 down.
        var bar = parent.AddChild(new Node("Bar") { Size = new Vector2(0, 100), RelativeSizeAxes = Axes.X, SizeInset = new Vector2(40, 0), Anchor = Anchors.BottomCentre, Pivot = Anchors.BottomCentre });
        // RelativeSize scales the parent's size per axis: 0.5 × 1600 = 800 wide and 1 × 600 high.
        var fill = parent.AddChild(new Node("Fill") { RelativeSizeAxes = Axes.Both, RelativeSize = new Vector2(0.5f, 1), Anchor = Anchors.TopLeft, Pivot = Vector2.Zero });

        parent.Size = new Vector2(1600, 600);

        Assert.Equal(new Vector2(1560, 100), bar.Size);
        Assert.Equal(new Vector2(800, 600), bar.WorldPosition);
        Assert.Equal(new Vector2(800, 600), fill.Size);
        Assert.Equal(RectF.FromCorners(20, 500, 1580, 600), bar.WorldBounds);
    }

    [Fact]
    public void Setting_the_world_position_of_an_anchored_node_keeps_its_anchor()
    {
        var parent = new Node("Parent") { Size = new Vector2(1000, 800), Pivot = Vector2.Zero };
        var child = parent.AddChild(new Node("Child") { Anchor = Anchors.Centre });
        // The setter has to solve for the local position: the anchor point is (500, 400), so (700,
        // 100) becomes (200, -300). When the parent grows to 2000 wide, the anchor point moves to
        // (1000, 400) and the child to (1200, 100).
        child.WorldPosition = new Vector2(700, 100);
        Assert.Equal(new Vector2(200, -300), child.Position2D);
        parent.Size = new Vector2(2000, 800);
        Assert.Equal(new Vector2(1200, 100), child.WorldPosition);
    }

    /// <summary>
    /// The scale is the smallest of width / 1080, height / 1920 and 1. For 1920 x 1080 the height
    /// gives 1080 / 1920 = 0.5625; for 540 x 1920 the width gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0.5625f)] // a tall design in a wide window: the height decides
    [InlineData(1080f, 1920f, 1f)]      // never above its design size
    [InlineData(2160f, 3840f, 1f)]
    [InlineData(540f, 1920f, 0.5f)]
    public void A_fitted_node_shrinks_to_its_parent_and_stays_centred(float width, float height, float scale)
    {
        var host = fonts.Host();
        host.Root.SetCanvasSize(new Vector2(width, height));
        // The pivot is the top-left corner and no position is set, yet the bounds must be centred
        // on the canvas, so the centring has to come from the fitting.
        var screen = host.Add(new Node("Screen") { Size = Arrangements.PortraitReference, Pivot = Vector2.Zero, ScaleToFit = true });
        Assert.Equal(scale, screen.FitScale, 1e-4f);
        Assert.Equal(new Vector2(width, height) / 2, screen.WorldBounds.Center);
        Assert.Equal(Arrangements.PortraitReference.Y * scale, screen.WorldBounds.Height, 0.01f);
    }

    [Fact]
    public void A_bleeding_backdrop_covers_the_whole_canvas_around_a_fitted_screen_and_follows_a_resize()
    {
        var host = fonts.Host();
        host.Root.SetCanvasSize(new Vector2(1920, 1080));
        var screen = host.Add(new Node("Screen") { Size = Arrangements.PortraitReference, ScaleToFit = true });
        // A second fitted node between screen and backdrop makes the backdrop undo two levels of
        // placement to reach the canvas edges.
        var panel = screen.AddChild(new Node("Panel") { Size = new Vector2(1080, 1440), ScaleToFit = true });
        var backdrop = panel.AddChild(new Node("Backdrop") { Bleeds = true });
        AssertCovers(new RectF(0, 0, 1920, 1080), backdrop.WorldBounds);

        // At this size the screen fits at scale 1 and leaves margins on both axes, whereas before
        // it filled the height.
        host.Root.SetCanvasSize(new Vector2(1280, 2000));
        AssertCovers(new RectF(0, 0, 1280, 2000), backdrop.WorldBounds);
    }

    [Fact]
    public void A_page_resized_while_it_slides_in_still_covers_the_window_when_it_arrives()
    {
        var host = fonts.Host();
        host.Root.SetCanvasSize(new Vector2(1920, 1080));
        var page = host.Add(new Node("Page") { Size = Arrangements.PortraitReference, ScaleToFit = true, Position2D = new Vector2(-120, 0) });
        var sky = page.AddChild(new Node("Sky") { Bleeds = true });

        // The resize comes while the page is still 120 units to the left. A backdrop rectangle
        // worked out at that moment and kept would be off by the slide once the page reaches zero.
        host.Root.SetCanvasSize(new Vector2(1280, 720));
        page.Position2D = Vector2.Zero;
        AssertCovers(new RectF(0, 0, 1280, 720), sky.WorldBounds);
    }

    [Fact]
    public void The_canvas_reports_its_arrangement_and_a_resize_only_when_the_size_changes()
    {
        var host = fonts.Host();
        int resizes = 0;
        host.Root.CanvasResized += () => resizes++;
        Assert.Equal(Arrangement.Portrait, host.Root.Arrangement);
        host.Root.SetCanvasSize(new Vector2(1920, 1080));
        // The same size again must raise no event, which is why the count stays at 1. Portrait is
        // the arrangement before a size has been set.
        host.Root.SetCanvasSize(new Vector2(1920, 1080));
        Assert.Equal(Arrangement.Landscape, host.Root.Arrangement);
        Assert.Equal(1, resizes);
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 800, 1f, 1920f, 1200f)]  // 16:10: the reference fits across, the height grows
    [InlineData(800, 600, 1f, 1600f, 1200f)]   // the readable floor holds body text at 16 px
    [InlineData(540, 960, 1f, 1080f, 1920f)]
    [InlineData(2160, 3840, 1f, 1080f, 1920f)]
    [InlineData(2560, 1440, 1.25f, 1536f, 864f)]
    public void The_canvas_takes_the_window_aspect_around_its_reference(int w, int h, float uiScale, float canvasW, float canvasH)
    {
        // Scale is pixels per canvas unit. 1280 x 800 gives 1280 / 1920 = 0.667 and so a height of
        // 800 / 0.667 = 1200. For 800 x 600 that rule would give 0.417, but the text floor lifts
        // it to 0.5, hence 1600 x 1200. A UI scale of 1.25 turns 1.333 into 1.667, which shrinks
        // the canvas to 1536 x 864.
        var scaler = CanvasScaler.ForWindow(w, h, uiScale);
        Assert.Equal(canvasW, scaler.CanvasSize.X, 0.5f);
        Assert.Equal(canvasH, scaler.CanvasSize.Y, 0.5f);
        Assert.True(CanvasScaler.BodyTextUnits * scaler.Scale >= CanvasScaler.MinBodyPixels - 1e-3f);
    }

    /// <summary>
    /// Half a unit of slack absorbs the rounding of the scales between backdrop and canvas.
    /// </summary>
    private static void AssertCovers(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 0.5f);
        Assert.Equal(expected.Y, actual.Y, 0.5f);
        Assert.Equal(expected.Width, actual.Width, 0.5f);
        Assert.Equal(expected.Height, actual.Height, 0.5f);
    }
}
