/*
 * Covers the library page as a player meets it: lists built on first opening and dropped on
 * closing, the role gallery and role page, the rule topics, and sliding in and out. Most tests
 * drive a LibraryHost with taps or direct calls and then read node state and label text. One test
 * runs the whole game through EditorHost instead, because it needs the main page's tabs, which
 * LibraryHost leaves out by passing a null main page.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Game.Library;

namespace Duskvale.Game.Tests.Library;

public sealed class LibraryPageTests : IDisposable
{
    private readonly LibraryHost library = new();

    public void Dispose() => library.Dispose();

    private LibraryPageController Page => library.Library;

    [Fact]
    public void Nothing_of_the_rule_list_or_the_gallery_is_built_before_it_is_first_opened()
    {
        Assert.Empty(Page.ruleLibraryList);
        Assert.Empty(Page.characterLibraryUIList);
        Assert.Empty(Page.GalleryLayout(CharacterAlign.Town).Children);

        Page.ShowCharacterScroll();
        // The second call must not add the cards again; the count below stays at 73 rather than
        // 146.
        Page.ShowCharacterScroll();

        Assert.Equal(73, Page.characterLibraryUIList.Count);
        Assert.Empty(Page.ruleLibraryList);
    }

    [Fact]
    public void Closing_the_library_lets_its_lists_go_and_opening_it_again_rebuilds_the_open_one()
    {
        Page.Show();
        library.Host.Advance(0.5);
        library.Tap(LibraryHost.FindButton(Page.libraryUIView, LibraryPageController.CharacterCaption));
        // Called directly while the gallery is open, so both sub-pages are open when the library
        // closes and both have to come back.
        Page.ShowRule();

        Page.Hide();
        // The lists are checked only after the closing animation has had time to end.
        library.Host.Advance(0.5);

        Assert.Empty(Page.characterLibraryUIList);
        Assert.Empty(Page.ruleLibraryList);
        Assert.Empty(Page.GalleryLayout(CharacterAlign.Town).Children);

        Page.Show();

        // No time is advanced after Show, so the rebuild has to happen within the call itself.
        Assert.Equal(73, Page.characterLibraryUIList.Count);
        Assert.Equal(42, Page.GalleryLayout(CharacterAlign.Town).Children.Count);
        Assert.Equal(9, Page.ruleLibraryList.Count);
    }

    [Fact]
    public void The_gallery_lists_every_role_under_its_alignment_in_catalogue_order()
    {
        var roles = library.Data.characterDataList.data;
        Page.ShowCharacterScroll();

        Assert.Equal(73, Page.characterLibraryUIList.Count);
        foreach (var align in new[] { CharacterAlign.Town, CharacterAlign.Neutral, CharacterAlign.MafiaEvil, CharacterAlign.FraternityEvil })
        {
            var shown = Page.GalleryLayout(align).Children.OfType<CharacterLibraryUI>().Select(card => card.data.id);
            // Compares sequences, not sets: filtering the catalogue by alignment keeps its order,
            // and the cards must follow it.
            Assert.Equal(roles.Where(role => role.align == align).Select(role => role.id), shown);
        }
        Assert.Equal(42, Page.GalleryLayout(CharacterAlign.Town).Children.Count);
        Assert.All(Page.characterLibraryUIList, card => Assert.Equal($"<b>{card.data.profs}</b>", card.characterView.Prof.Content));
    }

    [Fact]
    public void Tapping_a_role_card_opens_its_page_with_its_name_alignment_and_rule_texts()
    {
        var role = library.Data.characterDataList.FindData(0)!;

        library.OpenRoleFromGallery(0);

        Assert.True(library.RolePage.ActiveSelf);
        Assert.True(library.RolePage.BlocksRaycasts);
        // Same instance, not an equal copy: the page holds the catalogue's own role object.
        Assert.Same(role, library.RolePage.nowData);
        Assert.Equal("<b>通灵师</b>", library.RolePage.Profs.Content);
        Assert.Equal("<color=#1EB4F8>镇民</color>", library.RolePage.Type.Content);
        // The label is assembled from two catalogue texts: the description behind an indent tag,
        // then a line break and the extra detail in its own colour.
        Assert.Equal("<line-indent=2em>" + role.description + "<br><color=#292E26>" + role.MoreDetail + "</color>",
            library.RolePage.MoreDetail.Content);
        Assert.Equal(role.DefaultIcon, library.RolePage.IconPath);
        // The host starts from a fresh data folder with no skin marked as new, so the dot stays
        // hidden.
        Assert.False(library.RolePage.RedDotImage.ActiveSelf);
    }

    /// <summary>
    /// The last case casts 7, a value outside the four alignments tested above it, to reach the
    /// fallback label and its unknownColor.
    /// </summary>
    [Theory]
    [InlineData(CharacterAlign.Town, "<color=#1EB4F8>镇民</color>")]
    [InlineData(CharacterAlign.Neutral, "<color=#A0A0A0>中立</color>")]
    [InlineData(CharacterAlign.MafiaEvil, "<color=#FF5536>黑手党（邪恶）</color>")]
    [InlineData(CharacterAlign.FraternityEvil, "<color=#9B59FF>兄弟会（邪恶）</color>")]
    [InlineData((CharacterAlign)7, "<color=#FFFFFF>未知</color>")]
    public void The_alignment_label_takes_the_catalogue_colour(CharacterAlign align, string label)
    {
        // Colours are set on a list made here, so the result depends only on the arguments and not
        // on the loaded catalogue.
        var roles = new CharacterDataList
        {
            townColor = "#1EB4F8", neturalColor = "#A0A0A0", mafiaColor = "#FF5536", FraternityColor = "#9B59FF", unknownColor = "#FFFFFF",
        };
        Assert.Equal(label, libraryCharacterPage.AlignLabel(roles, align));
    }

    [Fact]
    public void The_intro_opens_a_role_page_over_everything_and_a_tap_closes_it()
    {
        // Called without Show, so the role page has to open by itself while the library view
        // behind it stays inactive.
        Page.OpenRolePage(200);
        library.Host.Advance(0.4);

        Assert.Equal("<b>" + library.Data.characterDataList.FindData(200)!.profs + "</b>", library.RolePage.Profs.Content);
        Assert.False(Page.libraryUIView.ActiveSelf);

        library.Tap(library.RolePage);

        Assert.False(library.RolePage.ActiveSelf);
        Assert.Contains("back", library.Sounds);
    }

    [Fact]
    public void The_rule_page_covers_the_tabs_too_so_a_tap_on_them_only_closes_it()
    {
        using var game = new Editor.EditorHost();
        var main = game.Game.Root.mainPageController;
        main.pageSwitcher.OnlibraryPointerClick();
        game.Game.Host.Advance(0.6);
        // Opened directly on top of the library tab, which the tab switch above has already
        // brought in.
        main.libraryPageController.ruleLibraryPage.Show("规则");
        game.Game.Host.Advance(0.5);

        // The click is aimed at another tab's button, but the rule page lies over it and takes the
        // click. The library view still being active afterwards shows that the tab did not change.
        game.Game.Host.Click(main.pageSwitcher.levelButton);
        game.Game.Host.Advance(0.6);

        Assert.False(main.libraryPageController.ruleLibraryPage.ActiveSelf);
        Assert.True(main.libraryPageController.libraryUIView.ActiveInHierarchy);
    }

    [Fact]
    public void A_rule_topic_opens_its_text_in_a_bubble_and_a_tap_closes_it()
    {
        // Index 2 is used for both the catalogue and the list built from it, so the test also
        // relies on the topics keeping catalogue order.
        var topic = library.Data.libraryDataList.data[2];
        Page.Show();
        library.Host.Advance(0.5);
        library.Tap(LibraryHost.FindButton(Page.libraryUIView, LibraryPageController.RuleCaption));

        Assert.Equal(9, Page.ruleLibraryList.Count);
        Assert.Equal($"<b>{topic.Name}</b>", Page.ruleLibraryList[2].NameText.Content);
        library.Tap(Page.ruleLibraryList[2].button);

        Assert.True(Page.ruleLibraryPage.ActiveSelf);
        Assert.True(Page.ruleLibraryPage.tip.IsShowing());
        Assert.Equal("<line-indent=2em>" + topic.description, Page.ruleLibraryPage.tip.ReminderText);

        library.Tap(Page.ruleLibraryPage);

        Assert.False(Page.ruleLibraryPage.ActiveSelf);
        // The bubble is checked apart from its page, since closing one must also take down the
        // other.
        Assert.False(Page.ruleLibraryPage.tip.IsShowing());
    }

    [Fact]
    public void The_library_slides_in_and_out_and_its_sub_pages_close_with_their_back_buttons()
    {
        Page.Show();
        library.Host.Advance(0.5);
        // Turns true once the library has slid in and is false again after it has slid out, so it
        // follows the open state.
        Assert.True(Page.IsOkToHide());
        library.Tap(LibraryHost.FindButton(Page.libraryUIView, LibraryPageController.ArchievementCaption));
        Assert.True(Page.archievementUIView.ActiveSelf);

        library.Tap(LibraryHost.FindButton(Page.archievementUIView, LibraryPageController.BackCaption));
        Assert.False(Page.archievementUIView.ActiveSelf);

        Page.Hide();
        library.Host.Advance(0.5);
        Assert.False(Page.IsOkToHide());
    }
}
