/*
 * Checks which node gets Escape and Enter when several could take them. Page builds nodes whose
 * actions write to a shared log, and a page added later lies over the earlier ones. The tests send
 * keys through the headless host and compare the log. A focused field comes before the pages, and
 * an Escape that no node takes is raised by the root as EscapePressed.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public class KeyRoutingTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// Without withEnter the page has an Escape action but a null EnterAction, which is how a
    /// dialog with no default is made.
    /// </summary>
    private static Node Page(string name, List<string> log, bool withEnter = true)
    {
        var node = new Node(name) { Size = Arrangements.PortraitReference, Pivot = Vector2.Zero, EscapeAction = () => log.Add($"{name} back") };
        if (withEnter) node.EnterAction = () => log.Add($"{name} default");
        return node;
    }

    [Fact]
    public void Esc_and_Enter_go_to_the_topmost_page_or_panel_that_takes_keys()
    {
        var host = fonts.Host();
        var log = new List<string>();
        host.Add(Page("LevelPage", log));
        var panel = host.Add(Page("Dialog", log));
        panel.AddChild(new Image("Card") { Size = new Vector2(400, 300), RaycastTarget = true });
        host.Step();
        host.Key(UiKey.Escape);
        host.Key(UiKey.Enter);
        // No step follows, so the next Escape must already pass over the inactive panel.
        panel.SetActive(false);
        host.Key(UiKey.Escape);
        Assert.Equal(new[] { "Dialog back", "Dialog default", "LevelPage back" }, log);
    }

    [Fact]
    public void A_panel_fading_away_is_passed_over_and_its_page_takes_the_key()
    {
        var host = fonts.Host();
        var log = new List<string>();
        host.Add(Page("LevelPage", log));
        var closing = host.Add(Page("Closing", log));
        var hidden = host.Add(Page("Transparent", log));
        host.Step();
        // Each page is out of play in one way only: the first is opaque but click-through, the
        // second still blocks but is transparent. Either one alone must be enough to skip it.
        closing.BlocksRaycasts = false;
        hidden.Alpha = 0;
        host.Key(UiKey.Escape);
        Assert.Equal(new[] { "LevelPage back" }, log);
    }

    [Fact]
    public void Enter_on_a_dialog_without_a_default_never_reaches_the_page_under_it()
    {
        var host = fonts.Host();
        var log = new List<string>();
        int unclaimedEscapes = 0;
        host.Root.EscapePressed += () => unclaimedEscapes++;
        var page = host.Add(Page("Editor", log));
        var share = host.Add(Page("SharePanel", log, withEnter: false));
        host.Step();
        // The panel takes keys through its Escape action, so it swallows the Enter it has no use
        // for.
        host.Key(UiKey.Enter);
        Assert.Empty(log);

        share.SetActive(false);
        page.SetActive(false);
        host.Key(UiKey.Escape);
        Assert.Equal(1, unclaimedEscapes);
    }

    [Fact]
    public void A_focused_field_takes_Enter_and_the_first_Esc_before_the_dialog()
    {
        var host = fonts.Host();
        var log = new List<string>();
        var dialog = host.Add(Page("Rename", log));
        var field = dialog.AddChild(new TextField("Name") { Size = new Vector2(400, 80), Position2D = new Vector2(500, 500) });
        string? submitted = null;
        field.Submitted += text => submitted = text;
        host.Step();
        host.Click(field);
        host.Type("钟楼");
        host.Key(UiKey.Enter);
        // This Escape is spent on the field, so the dialog's action waits for the next one. The
        // empty log also shows that Enter submitted the text without running the dialog's default.
        host.Key(UiKey.Escape);
        Assert.Equal("钟楼", submitted);
        Assert.Empty(log);
        host.Key(UiKey.Escape);
        Assert.Equal(new[] { "Rename back" }, log);
    }
}
