/*
 * Lays one page over another, draws the tree into a RecordingRenderer and reads which labels came
 * out. Each case changes the upper page before the host's only step, so layout and drawing both
 * see the change. The test gets just a case name and looks up the change and the expected result
 * in Cases.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

/// <summary>A page's opaque sky over the whole window hides the pages under it from drawing, and only then.</summary>
public class OpaqueSkyTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// UnderDrawn is true where the change lets the lower page show: by fading, by moving 200 units
    /// off the edge or by turning. The see-through case casts the first child to Image, so the sky
    /// must be added before the label.
    /// </summary>
    private static readonly (string Name, Action<Node> Change, bool UnderDrawn)[] Cases =
    {
        ("solid over the window", _ => { }, false),
        ("page fading", page => page.Alpha = 0.5f, true),
        ("sky see-through", page => ((Image)page.Children[0]).Color = Color.White * 0.5f, true),
        ("page sliding in", page => page.Position2D = new Vector2(200, 0), true),
        ("page turning in", page => page.LocalEulerAngles = new Vector3(0, 0, 5), true),
    };

    /// <summary>
    /// Only names go to the test runner, as a string can be shown and serialized where a delegate
    /// cannot. They must be unique, because the lookup uses Single.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_page_under_an_opaque_sky_is_drawn_only_when_it_shows(string name)
    {
        var host = fonts.Host();
        host.Root.SetCanvasSize(new Vector2(1080, 1920));
        host.Add(new Node("Under") { RelativeSizeAxes = Axes.Both }).AddChild(new Text("Label", "下") { Size = new Vector2(100, 50) });
        var over = host.Add(new Node("Over") { RelativeSizeAxes = Axes.Both });
        // The sky is given no size and relies on Bleeds to cover the window.
        over.AddChild(new Image("Sky") { Opaque = true, Bleeds = true, Pivot = Vector2.Zero });
        over.AddChild(new Text("Label", "上") { Size = new Vector2(100, 50) });
        var (_, change, underDrawn) = Cases.Single(c => c.Name == name);
        change(over);
        host.Step();

        var renderer = new RecordingRenderer();
        host.Root.Draw(renderer);

        // Texts are recorded in drawing order, so the lower page's label comes first when it is
        // drawn at all.
        Assert.Equal(underDrawn ? new[] { "下", "上" } : new[] { "上" }, renderer.Texts);
        Assert.Contains(host.Root.DrawList, item => item.Node.Parent?.Name == "Under");   // still laid out and hit-tested
    }

    [Fact]
    public void A_sky_not_marked_opaque_hides_nothing()
    {
        var host = fonts.Host();
        host.Root.SetCanvasSize(new Vector2(1080, 1920));
        host.Add(new Node("Under")).AddChild(new Text("Label", "下") { Size = new Vector2(100, 50) });
        // Differs from the sky above by leaving out Opaque, so bleeding over the window is not
        // enough to hide a page.
        host.Add(new Node("Over")).AddChild(new Image("Sky") { Bleeds = true, Pivot = Vector2.Zero });
        host.Step();

        var renderer = new RecordingRenderer();
        host.Root.Draw(renderer);

        Assert.Equal(new[] { "下" }, renderer.Texts);
    }
}
