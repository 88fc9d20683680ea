/*
 * Checks that Escape closes one library layer at a time, topmost first. Each test opens nested
 * pages by calling their Show methods directly, lets the animations run, then presses Escape and
 * looks at which pages are still active. The host is created anew for each test, because xUnit
 * makes one instance per test method.
 */
using Duskvale.UI;

namespace Duskvale.Game.Tests.Library;

public sealed class LibraryKeysTests : IDisposable
{
    private readonly LibraryHost library = new();

    public void Dispose() => library.Dispose();

    [Fact]
    public void Esc_backs_out_from_the_skin_picker_to_the_role_page_the_gallery_the_tab_and_out()
    {
        var host = library.Host;
        var role = library.Data.characterDataList.data[0];
        library.Library.Show();
        library.Library.ShowCharacterScroll();
        library.RolePage.Show(role);
        library.Picker.Show(role);
        host.Advance(0.6);

        // Listed from the topmost layer down, the reverse of the order they were opened in.
        var steps = new Node[] { library.Picker, library.RolePage, library.Library.characterUIView, library.Library.libraryUIView };
        foreach (var top in steps)
        {
            // Checked before each key press, so an Escape that closed two layers at once would
            // fail on the next round.
            Assert.True(top.ActiveSelf && top.BlocksRaycasts, $"{top.Name} should be open");
            host.Key(UiKey.Escape);
            host.Advance(0.6);
            Assert.False(top.ActiveSelf, $"{top.Name} should have closed");
        }
    }

    [Fact]
    public void Esc_closes_a_rule_page_then_the_rule_list()
    {
        var host = library.Host;
        library.Library.Show();
        library.Library.ShowRule();
        library.Library.ruleLibraryPage.Show("规则");
        host.Advance(0.6);
        host.Key(UiKey.Escape);
        host.Advance(0.6);
        Assert.False(library.Library.ruleLibraryPage.ActiveSelf);
        Assert.True(library.Library.ruleUIView.ActiveSelf);
        host.Key(UiKey.Escape);
        host.Advance(0.6);
        Assert.False(library.Library.ruleUIView.ActiveSelf);
        Assert.True(library.Library.libraryUIView.ActiveSelf);
    }
}
