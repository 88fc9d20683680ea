/*
 * Tests the two tabs that switch the main page between the chapter page and the library. A click
 * moves the selection at once, but the new page comes in only after a delay, so the tests place
 * their clicks before, during and after that wait. They also check the tabs' widths, which follow
 * from the strip's width and swap with the selection or while the pointer rests on the idle tab.
 */
using Duskvale.Game.Pages;
using Duskvale.Game.Tests.Match;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Pages;

public class PageSwitcherTests
{
    private static PageSwitcher Tabs(MatchHost game) => game.Root.mainPageController.pageSwitcher;

    [Fact]
    public void The_tabs_share_the_strip_with_the_level_tab_wide_in_front_and_selected()
    {
        using var game = new MatchHost(levelId: null);
        var tabs = Tabs(game);
        float w = tabs.parentRect.Size.X;

        // The tabs take 60% and 40% of the strip plus 24 each, so together they are 48 wider than
        // the strip. At a width of 1000 that is 624 and 424.
        Assert.Equal(0.6f * w + 24, tabs.levelButton.Size.X, 0.01f);
        Assert.Equal(0.4f * w + 24, tabs.libraryButton.Size.X, 0.01f);
        Assert.Equal(new Vector2(0.4f * w + 24, tabs.levelButton.Size.Y), tabs.levelButton.OgSize);
        // HoverSize is a factor on OgSize, not a size: 624 / 424 is about 1.47, which brings the
        // narrow tab to the wide width.
        Assert.Equal((0.6f * w + 24) / (0.4f * w + 24), tabs.libraryButton.HoverSize.X, 1e-4f);
        // The last child is the one in front, so the order of the children decides which tab
        // covers the other.
        Assert.Same(tabs.levelButton, tabs.parentRect.Children[^1]);
        Assert.True(tabs.IsLevel);
    }

    [Fact]
    public void The_library_tab_flips_to_the_library_once_the_chapter_page_has_left()
    {
        using var game = new MatchHost(levelId: null);
        var tabs = Tabs(game);
        var main = game.Root.mainPageController;

        game.Host.Click(tabs.libraryButton);
        Assert.False(tabs.IsLevel);
        Assert.Equal("BookFlip", game.Sounds[^1]);
        Assert.False(main.libraryPageController.IsOkToHide());   // not yet in: the 0.2 s before it comes
        game.Host.Advance(0.5);

        Assert.True(main.libraryPageController.IsOkToHide());
        Assert.False(main.chapterPageController.pageUIView.ActiveSelf);
        // The widths have changed places, so the selected tab is again the wider one.
        Assert.True(tabs.libraryButton.Size.X > tabs.levelButton.Size.X);
    }

    [Fact]
    public void The_selected_tab_and_a_click_back_before_the_page_is_in_do_nothing()
    {
        using var game = new MatchHost(levelId: null);
        var tabs = Tabs(game);
        var main = game.Root.mainPageController;

        game.Host.Click(tabs.levelButton);
        Assert.True(tabs.IsLevel);
        // The click on the selected tab must not even play the flip sound.
        Assert.DoesNotContain("BookFlip", game.Sounds);

        game.Host.Click(tabs.libraryButton);
        game.Host.Click(tabs.levelButton);                      // within 0.2 s: the library is not active yet
        // The early click back is dropped, not queued: the library stays selected.
        Assert.False(tabs.IsLevel);

        game.Host.Advance(0.25);                                // the library is in, still fading
        game.Host.Click(tabs.levelButton);
        Assert.True(tabs.IsLevel);
        game.Host.Advance(0.6);
        Assert.True(main.chapterPageController.IsOkToHide());
        Assert.False(main.libraryPageController.libraryUIView.ActiveSelf);
    }

    [Fact]
    public void Pointing_at_the_idle_tab_widens_it_and_narrows_the_selected_one_until_the_pointer_leaves()
    {
        using var game = new MatchHost(levelId: null);
        var tabs = Tabs(game);
        // Both tabs share the same narrow base width, so these two values serve for either tab.
        float narrow = tabs.levelButton.OgSize.X, wide = narrow * tabs.levelButton.HoverSize.X;

        game.Host.MoveTo(HostCentre(tabs.libraryButton));
        game.Host.Advance(1);
        Assert.Equal(wide, tabs.libraryButton.Size.X, 1f);
        Assert.Equal(narrow, tabs.levelButton.Size.X, 1f);
        Assert.Same(tabs.libraryButton, tabs.parentRect.Children[^1]);

        // A point in the corner, away from the tabs, ends the hover. The selected tab then takes
        // its width back, although no click was made.
        game.Host.MoveTo(new Vector2(5, 5));
        game.Host.Advance(1);
        Assert.Equal(wide, tabs.levelButton.Size.X, 1f);
        Assert.Equal(narrow, tabs.libraryButton.Size.X, 1f);
    }

    private static Vector2 HostCentre(Duskvale.UI.Node node) => Duskvale.UI.HeadlessHost.CenterOf(node);
}
