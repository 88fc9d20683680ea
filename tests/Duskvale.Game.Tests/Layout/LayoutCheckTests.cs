/*
 * Opens the game's screens on headless hosts, gives the canvas different shapes and lets
 * LayoutCheck report texts and buttons that collide or leave the window. Tables pair a name with
 * the action that opens a view; theories cross those names with the window sizes and look the
 * action up again by name. Resize sets the canvas and waits for movement to end, so it comes
 * before any measuring. Further tests pin what the general check can't see, such as which view
 * stands beside another and how much of a wide window the texts fill.
 */
using Duskvale.Game.Editor;
using Duskvale.Game.Tests.Editor;
using Duskvale.Game.Tests.Energy;
using Duskvale.Game.Tests.Login;
using Duskvale.Game.Tests.Match;
using Duskvale.Game.Tests.Toasts;
using Duskvale.Game.Toasts;
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Layout;

/// <summary>Every page and panel, opened and then shown in windows of every shape a player may have.</summary>
public class LayoutCheckTests
{
    /// <summary>
    /// Width, height and interface scale in percent. The list mixes wide and tall shapes, because
    /// views switch arrangement between them.
    /// </summary>
    public static readonly TheoryData<int, int, int> Windows = new()
    {
        { 1920, 1080, 100 }, { 1280, 800, 100 }, { 800, 600, 100 }, { 540, 960, 100 }, { 2160, 3840, 100 },
        { 1920, 1080, 150 }, { 1280, 800, 125 }, { 540, 960, 150 },   // the player's UI scale
    };

    /// <summary>
    /// Each action starts from a fresh EditorHost, which already shows the chapters, so that entry
    /// does nothing. Names must be unique, since they are looked up with Single, and the overlay
    /// tests below use some of the same names.
    /// </summary>
    private static readonly (string Name, Action<EditorHost> Open)[] Pages =
    {
        ("chapters", _ => { }),
        ("levels", game => game.Game.Root.mainPageController.chapterPageController.HideChapterEnterLevel(game.Levels.chapters[0].chapterId)),
        ("library", game => game.Game.Root.mainPageController.pageSwitcher.OnlibraryPointerClick()),
        ("library rules", game => OpenLibrary(game).ShowRule()),
        ("library achievements", game => OpenLibrary(game).ShowArchievementScroll()),
        ("library roles", game => OpenLibrary(game).ShowCharacterScroll()),
        ("role page", game => OpenLibrary(game).OpenRolePage(0)),
        ("skin picker", game => OpenLibrary(game).characterIconController.Show(game.Data.characterDataList.FindData(0)!)),
        ("rule page", game => OpenLibrary(game).ruleLibraryPage.Show(game.Data.libraryDataList.data[0].description)),
        ("notice", game => game.Game.Root.billbordPage.Show("暮色镇的夜晚很长。")),
        ("clear progress", game => game.Game.Root.mainPageController.chapterPageController.clearSavePanel.Show()),
        ("editor", game => game.AddAndOpen()),
        ("editor details", game => { game.AddAndOpen(); game.Editor.levelDetailPanel.Show(); }),
        ("editor share", game => { game.AddAndOpen(); game.Editor.levelExportPanel.Show(); }),
        ("editor delete", game => { game.AddAndOpen(); game.Editor.deleteLevelPanel.Show(); }),
        ("editor roles", game => { game.AddAndOpen(); game.Editor.customCharacterPanel.Show(game.Editor.CardsInUse.First()); }),
        ("settings", game => SettingsPanel(game.Game).Show()),
        ("intro", game => game.Game.Root.introController.Show(game.Levels.FindLevelData(FullTable)!)),
    };

    private static Duskvale.Game.Library.LibraryPageController OpenLibrary(EditorHost game)
    {
        var main = game.Game.Root.mainPageController;
        main.pageSwitcher.OnlibraryPointerClick();
        // Waits for the switch to the library to finish, so callers open their page on a settled
        // one.
        game.Game.Host.Advance(0.6);
        return main.libraryPageController;
    }

    private static MusicPanelController SettingsPanel(MatchHost game)
    {
        // The audio has no tracks or clips and keeps its volumes in memory, because only the
        // panel's layout matters here.
        var audio = new AudioManager(new RecordingSfxSource(), new SilentMusicSource(), new SilentMusicSource(),
            Array.Empty<Audios>(), Array.Empty<BgmData>(), new MemoryVolumeStore(), new Random(1), _ => { });
        return new MusicPanelController(game.Host.Canvas, game.Services.Sprites, audio, () => { }, new DisplaySettings());
    }

    /// <summary>
    /// Passes names and not actions, so a failing case can be told by its page. 18 pages in 8
    /// windows make 144 cases.
    /// </summary>
    public static TheoryData<string, int, int, int> PagesInWindows() => InWindows(Pages.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(PagesInWindows))]
    public void A_page_keeps_its_texts_apart_and_its_buttons_in_the_window(string page, int width, int height, int uiScale)
    {
        using var game = new EditorHost();
        Pages.Single(p => p.Name == page).Open(game);
        // The page finishes opening in the first shape, so the resize tests a page already on show
        // and not one built for the new size.
        game.Game.Host.Advance(1.5);
        Resize(game.Game, width, height, uiScale);

        AssertNoProblems(game.Game);
    }

    /// <summary>
    /// Two levels in eight windows make 16 cases, from the first level to a full table.
    /// </summary>
    public static TheoryData<int, int, int, int> MatchesInWindows()
    {
        var data = new TheoryData<int, int, int, int>();
        // The rows come back as untyped object arrays, hence the casts.
        foreach (int level in new[] { 1, FullTable })
            foreach (var window in Windows) data.Add(level, (int)window[0], (int)window[1], (int)window[2]);
        return data;
    }

    private const int FullTable = 605;   // sixteen seats

    [Theory]
    [MemberData(nameof(MatchesInWindows))]
    public void The_match_by_day_keeps_its_texts_apart_inside_the_window(int level, int width, int height, int uiScale)
    {
        using var game = new MatchHost(levelId: level);
        MatchPlayTests.PlayUntilTheDay(game);
        Resize(game, width, height, uiScale);

        AssertNoProblems(game);
        // A clean layout is not enough: a card may overlap nothing and still have missed its seat,
        // so the position must equal the target.
        foreach (var card in game.Screen.characterManager.characterList)
            Assert.Equal(game.Screen.characterManager.GetTargetPosition(card), card.WorldPosition);
    }

    [Fact]
    public void Cards_dealt_while_the_window_changes_shape_land_in_the_new_seats()
    {
        using var game = new MatchHost(levelId: FullTable);      // dealing has just begun, in portrait
        // Resized in the middle of the deal, when the cards are still flying to seats worked out
        // for the old shape.
        Resize(game, 1920, 1080, 150);
        MatchPlayTests.PlayUntilTheDay(game);
        game.Host.Advance(2);                                   // the last springs settle

        foreach (var card in game.Screen.characterManager.characterList)
        {
            // Written out with a message, so that a failure tells which card missed its seat and
            // in what state it was.
            Assert.True(game.Screen.characterManager.GetTargetPosition(card) == card.WorldPosition,
                $"{card.characterIndex} {card.nowState} {card.GetCharacter().IsAlive} {card.WorldPosition} {card.LocalScale}");
            Assert.Equal(game.Screen.characterManager.SeatSize, card.LocalScale);
        }
        AssertNoProblems(game);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_inquiry_panel_keeps_its_card_and_bubble_inside_the_window(int width, int height, int uiScale)
    {
        using var game = new MatchHost(levelId: FullTable);
        MatchPlayTests.PlayUntilTheDay(game);
        Resize(game, width, height, uiScale);
        // Only a living character can be questioned, so the seat is looked up and not fixed.
        int seat = game.SeatOf(c => c.IsAlive);
        // By day, dropping a card on the log opens the inquiry panel.
        game.Host.Drag(game.Card(seat), game.Log);
        game.Host.Advance(1.5);

        Assert.True(game.Screen.claimController.IsOpen);
        AssertNoProblems(game);
        // LayoutCheck looks at texts and buttons only, so the card's picture needs its own test.
        Assert.True(Inside(game, game.Card(seat).characterView.WorldBounds));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(FullTable)]
    public void A_wide_window_spreads_the_match_across_it(int level)
    {
        using var game = new MatchHost(levelId: level);
        MatchPlayTests.PlayUntilTheDay(game);
        Resize(game, 1920, 1080);
        // Guards against a portrait column left standing in the middle of a wide window, which
        // would pass the overlap check.
        Assert.True(LayoutCheck.TextSpan(game.Host.Root) >= WideSpan, $"texts span {LayoutCheck.TextSpan(game.Host.Root):P0}");
    }

    [Fact]
    public void A_wide_window_puts_the_chapters_beside_the_level_path()
    {
        // With no level given, the test works on the chapter page and not on a match.
        using var game = new MatchHost(levelId: null);
        Resize(game, 1920, 1080);
        var chapters = game.Root.mainPageController.chapterPageController;
        Assert.True(chapters.chapterSelectUIView.ActiveSelf && chapters.levelUIView.ActiveSelf);
        // One unit of tolerance, so rounding at the shared edge does not fail the test.
        Assert.True(chapters.chapterSelectUIView.WorldBounds.Right <= chapters.levelUIView.WorldBounds.X + 1);
        Assert.True(LayoutCheck.TextSpan(game.Host.Root) >= WideSpan, $"texts span {LayoutCheck.TextSpan(game.Host.Root):P0}");

        Resize(game, 540, 960);
        // No chapter has been tapped, so the narrow window falls back to the list and not to the
        // level path.
        Assert.True(chapters.chapterSelectUIView.ActiveSelf);
        Assert.False(chapters.levelUIView.ActiveSelf);
    }

    [Fact]
    public void In_a_wide_window_a_chapter_tapped_changes_the_path_beside_the_list()
    {
        using var game = new MatchHost(levelId: null);
        Resize(game, 1920, 1080);
        var chapters = game.Root.mainPageController.chapterPageController;
        // The second chapter, so that the change differs from the first one in the list.
        game.Host.Click(chapters.chapterList[1]);
        game.Host.Advance(0.6);

        Assert.Equal(game.Root.gameDataManager.levelDataList.chapters[1].chapterId, chapters.NowChapterId);
        Assert.True(chapters.chapterSelectUIView.ActiveSelf && chapters.levelUIView.ActiveSelf);
        // The path must be fully faded in again; the last argument is the tolerance.
        Assert.Equal(1f, chapters.levelUIView.Alpha, 0.01f);
        // The list is in view beside the path, so there is nothing to go back to.
        Assert.False(chapters.levelUIView.FindChild("BackButton")!.ActiveSelf);

        Resize(game, 540, 960);                                  // the level page stays the one shown
        Assert.False(chapters.chapterSelectUIView.ActiveSelf);
        Assert.True(chapters.levelUIView.ActiveSelf && chapters.levelUIView.FindChild("BackButton")!.ActiveSelf);
    }

    [Fact]
    public void A_wide_window_gives_the_intro_the_editor_and_the_gallery_more_cards_a_row()
    {
        using var game = new EditorHost();
        // The cast reaches the intro controller inside the page that the root holds.
        var intro = ((Duskvale.Game.Shell.IntroPage)game.Game.Root.introController).intro;
        var library = game.Game.Root.mainPageController.libraryPageController;
        // Five columns is the count in the tall shape in which the host starts.
        Assert.Equal(5, intro.TownLayout.ColumnCount);

        Resize(game.Game, 1920, 1080);
        // None of these views has been opened, so the new column count must reach hidden pages
        // too.
        Assert.Equal(9, intro.TownLayout.ColumnCount);
        Assert.Equal(9, game.Editor.TownLayout.ColumnCount);
        Assert.Equal(9, library.GalleryLayout(Duskvale.Engine.CharacterAlign.Town).ColumnCount);

        Resize(game.Game, 540, 960);
        Assert.Equal(5, game.Editor.TownLayout.ColumnCount);
    }

    /// <summary>
    /// The share of the canvas width from the leftmost to the rightmost text: 1400 units on a
    /// canvas 1920 wide is 0.73 and passes.
    /// </summary>
    private const float WideSpan = 0.7f;

    /// <summary>The pages laid over the library and the main page, and the share of a wide window their texts must span.</summary>
    private static readonly (string Page, Func<EditorHost, UI.Animation.ArrangedView> View, float Span)[] OverlayPages =
    {
        ("role page", game => OpenLibrary(game).characterPage, 0.6f),
        ("skin picker", game => OpenLibrary(game).characterIconController, 0.35f),
        ("rule page", game => OpenLibrary(game).ruleLibraryPage, 0.6f),
        ("notice", game => game.Game.Root.billbordPage, 0.5f),
    };

    /// <summary>
    /// The names lead back to both tables: Pages opens the page, OverlayPages tells which view to
    /// measure.
    /// </summary>
    public static TheoryData<string> OverlayPageNames() => new(OverlayPages.Select(p => p.Page));

    [Theory]
    [MemberData(nameof(OverlayPageNames))]
    public void A_page_over_the_main_page_spreads_across_a_wide_window_and_stacks_again_in_a_tall_one(string page)
    {
        using var game = new EditorHost();
        var (_, view, span) = OverlayPages.Single(p => p.Page == page);
        Pages.Single(p => p.Name == page).Open(game);
        game.Game.Host.Advance(1.5);
        Resize(game.Game, 1920, 1080);

        // For the library pages this goes through OpenLibrary again, which selects the library and
        // advances another 0.6 seconds.
        var node = view(game);
        Assert.Equal(UI.Arrangements.LandscapeReference, node.Size);
        // Only texts inside the page count, otherwise those of the page behind it could make up
        // the width.
        Assert.True(LayoutCheck.TextSpan(game.Game.Host.Root, node) >= span, $"texts span {LayoutCheck.TextSpan(game.Game.Host.Root, node):P0}");

        Resize(game.Game, 540, 960);
        // Going back matters as much as going wide: the page must drop its landscape places and
        // sizes.
        Assert.Equal(UI.Arrangement.Portrait, node.arrangement);
        Assert.Equal(UI.Arrangements.PortraitReference, node.Size);
        AssertNoProblems(game.Game);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_login_page_keeps_its_title_bubble_and_button_apart_inside_the_window(int width, int height, int uiScale)
    {
        using var game = new LoginHost();
        game.Launch();
        Resize(game.Host, width, height, uiScale);

        // Makes sure that the bubble and the button are on show, since the layout check would pass
        // on an empty page.
        Assert.True(game.StatusShown && game.ButtonShown);
        AssertNoProblems(game.Host);
        // Only windows wider than tall must spread their texts, so 800 by 600 is measured and 540
        // by 960 is not.
        if (width > height)
            Assert.True(LayoutCheck.TextSpan(game.Host.Root, game.Login.UIView) >= LoginSpan, $"texts span {LayoutCheck.TextSpan(game.Host.Root, game.Login.UIView):P0}");
    }

    /// <summary>
    /// Lower than the span asked of a match, as the login page has only a few texts.
    /// </summary>
    private const float LoginSpan = 0.55f;

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_death_panel_keeps_its_card_bubble_and_button_inside_the_window(int width, int height, int uiScale)
    {
        using var game = new MatchHost(levelId: FullTable);
        // The match runs by itself up to the first death; once the panel can be closed, its button
        // is there to be checked.
        game.AdvanceUntil(() => game.Screen.deathRevealController.IsClosable);
        Resize(game, width, height, uiScale);

        AssertNoProblems(game);
        // The whole bubble must fit, not just its text, which is all that LayoutCheck measures.
        Assert.True(Inside(game, game.Screen.deathRevealController.tip.WorldBounds));
    }

    /// <summary>
    /// Both actions expect a match that has reached the day, and assert that their panel is open,
    /// so a later layout check can't pass on a bare board.
    /// </summary>
    private static readonly (string Name, Action<MatchHost> Open)[] MatchPanels =
    {
        ("skip", game =>
        {
            game.Host.Click(game.Screen.stateBarController);
            game.Host.Advance(0.5);
            Assert.True(game.Screen.skipController.ActiveSelf);
        }),
        ("lynch", game =>
        {
            game.Battle.SkipNowPhase();
            // The card is dragged only when the board has come to rest after the phase change.
            game.AdvanceUntil(() => game.BoardIsIdle);
            // The same gesture that opens an inquiry by day opens the lynch panel in this phase.
            game.Host.Drag(game.Card(game.SeatOf(c => c.IsAlive)), game.Log);
            game.Host.Advance(1.5);
            Assert.True(game.Screen.lynchController.ActiveSelf);
        }),
    };

    /// <summary>
    /// Two panels in eight windows make 16 cases, shared by the two theories below.
    /// </summary>
    public static TheoryData<string, int, int, int> MatchPanelsInWindows() => InWindows(MatchPanels.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(MatchPanelsInWindows))]
    public void A_match_panel_keeps_its_texts_apart_and_its_buttons_in_the_window(string panel, int width, int height, int uiScale)
    {
        using var game = new MatchHost(levelId: FullTable);
        MatchPlayTests.PlayUntilTheDay(game);
        // The shape changes first here, so the panel opens straight into the new arrangement.
        Resize(game.Host, width, height, uiScale);
        MatchPanels.Single(p => p.Name == panel).Open(game);
        game.Host.Advance(1.5);

        AssertNoProblems(game.Host);
    }

    [Theory]
    [MemberData(nameof(MatchPanelsInWindows))]
    public void A_match_panel_open_when_the_window_changes_shape_keeps_its_texts_apart_and_its_buttons_in_it(string panel, int width, int height, int uiScale)
    {
        using var game = new MatchHost(levelId: FullTable);
        MatchPlayTests.PlayUntilTheDay(game);
        MatchPanels.Single(p => p.Name == panel).Open(game);
        // The panel is already open here, so it has to rearrange itself while on show.
        Resize(game.Host, width, height, uiScale);

        AssertNoProblems(game.Host);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_reviews_long_phase_text_keeps_clear_of_the_corner_buttons(int width, int height, int uiScale)
    {
        using var game = new MatchHost(levelId: 1);
        MatchPlayTests.PlayUntilTheDay(game);
        game.Battle.SkipNowPhase();
        game.AdvanceUntil(() => game.BoardIsIdle);
        // Lynching a truly evil character in this level brings the match to its result, from which
        // the review is reached.
        game.Host.Drag(game.Card(game.SeatOf(c => c.IsRealEvil())), game.Log);
        game.Host.Advance(1.5);
        game.Host.Click(game.Screen.lynchController.confirmButton);
        game.AdvanceUntil(() => game.Screen.winingResult.ActiveSelf);
        // Gives the result time to settle before its button is clicked.
        game.Host.Advance(1.0);
        game.Host.Click(game.Screen.winingResult.reviewButton);
        game.Host.Advance(3.0);
        Resize(game, width, height, uiScale);

        // Confirms that the long text is the one on the bar; with a shorter phase text the check
        // would prove little.
        Assert.Equal(Engine.Battle.BattleManager.ReviewBarText, game.Screen.stateBarController.stateText.Content);
        AssertNoProblems(game);
    }

    [Theory]
    [InlineData(1920, 1080, 100)]
    [InlineData(1280, 800, 125)]
    [InlineData(800, 600, 100)]
    [InlineData(540, 960, 150)]
    public void The_bubble_shown_as_the_executions_begin_follows_the_phase_bar_to_the_new_shape(int width, int height, int uiScale)
    {
        using var game = new MatchHost(levelId: FullTable);
        MatchPlayTests.PlayUntilTheDay(game);
        game.Battle.SkipNowPhase();
        game.Host.Advance(1);                                    // the bubble is shown and the bar has settled
        // This bubble is placed by the bar's position, so it must move when the bar does.
        var tip = game.Screen.characterManager.tip;
        var bar = game.Screen.stateBarController;
        // Makes sure that the bubble shown is the one for this phase before its place is judged.
        Assert.Equal(Engine.Battle.BattleManager.LynchSkipTip, tip.ReminderText);

        Resize(game, width, height, uiScale);

        Assert.True(tip.IsShowing());
        // The position is the bar's centre, so half its height is taken off to get the top edge: a
        // centre at 100 and a height of 60 put the bubble at 70.
        Assert.Equal(bar.WorldPosition.Y - Game.Match.StateBarController.BarSize.Y / 2, tip.WorldPosition.Y, 0.01f);
        Assert.True(Inside(game, tip.Body.WorldBounds));
    }

    /// <summary>
    /// Each action opens its view from an idle host, and the page is reached through the panel's
    /// own button.
    /// </summary>
    private static readonly (string Name, Action<EnergyHost> Open)[] AdvertViews =
    {
        ("advert panel", energy => energy.Panel.Show()),
        ("advert page", energy =>
        {
            energy.Panel.Show();
            energy.Host.Click(energy.Panel.AdButton);
            // One second of a five-second advert: enough for the page to appear, with time left
            // for the checks that follow.
            energy.Host.Advance(1);
            Assert.True(energy.Page.Screen.ActiveSelf);
        }),
    };

    public static TheoryData<string, int, int, int> AdvertViewsInWindows() => InWindows(AdvertViews.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(AdvertViewsInWindows))]
    public void The_advert_panel_and_page_keep_their_texts_apart_and_their_buttons_in_the_window(string view, int width, int height, int uiScale)
    {
        using var energy = new EnergyHost();
        // Below the full ten, so the panel has energy to offer.
        energy.Controller.Energy.currentEnergy = 1;
        AdvertViews.Single(p => p.Name == view).Open(energy);
        Resize(energy.Host, width, height, uiScale);

        AssertNoProblems(energy.Host);
    }

    [Fact]
    public void A_wide_window_puts_the_advert_offer_beside_its_buttons_and_a_tall_one_above_them()
    {
        using var energy = new EnergyHost();
        energy.Controller.Energy.currentEnergy = 1;
        energy.Panel.Show();
        // Found by its node name, so renaming that node breaks the test here.
        var offer = energy.Panel.panel.FindChild("Offer")!;

        Resize(energy.Host, 1920, 1080);
        // Beside means that the button begins to the right of where the offer ends.
        Assert.True(energy.Panel.AdButton.WorldBounds.X > offer.WorldBounds.Right, $"{energy.Panel.AdButton.WorldBounds} {offer.WorldBounds}");
        AssertNoProblems(energy.Host);

        Resize(energy.Host, 540, 960);
        // Y grows downwards, so a button below the offer has the larger Y.
        Assert.True(energy.Panel.AdButton.WorldBounds.Y > offer.WorldBounds.Bottom, $"{energy.Panel.AdButton.WorldBounds} {offer.WorldBounds}");
        AssertNoProblems(energy.Host);
    }

    [Fact]
    public void The_advert_page_spreads_across_a_wide_window_and_stacks_again_in_a_tall_one()
    {
        using var energy = new EnergyHost();
        energy.Controller.Energy.currentEnergy = 1;
        AdvertViews.Single(p => p.Name == "advert page").Open(energy);
        var page = energy.Page.Screen;

        Resize(energy.Host, 1920, 1080);
        Assert.True(LayoutCheck.TextSpan(energy.Host.Root, page) >= AdvertPageSpan, $"texts span {LayoutCheck.TextSpan(energy.Host.Root, page):P0}");
        AssertNoProblems(energy.Host);

        // The opening second and two resizes of 1.5 seconds use about 4 of the advert's 5, so the
        // page is still up. Another resize would outlast it.
        Resize(energy.Host, 540, 960);
        Assert.True(energy.Page.CloseButton.WorldBounds.Y > energy.Page.Countdown.WorldBounds.Bottom);
        AssertNoProblems(energy.Host);
    }

    /// <summary>
    /// Half the width is enough here, as the page holds few texts.
    /// </summary>
    private const float AdvertPageSpan = 0.5f;

    /// <summary>
    /// Pairs each name with each window, so a new entry in a table or a new window is tested
    /// without further code.
    /// </summary>
    private static TheoryData<string, int, int, int> InWindows(IEnumerable<string> names)
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var name in names)
            foreach (var window in Windows) data.Add(name, (int)window[0], (int)window[1], (int)window[2]);
        return data;
    }

    /// <summary>
    /// Allows no slack, unlike LayoutCheck, which lets a rect stick out by two units.
    /// </summary>
    private static bool Inside(MatchHost game, UI.RectF bounds) =>
        bounds.X >= 0 && bounds.Y >= 0 && bounds.Right <= game.Host.Root.CanvasSize.X && bounds.Bottom <= game.Host.Root.CanvasSize.Y;

    private static void AssertNoProblems(MatchHost game) => AssertNoProblems(game.Host);

    private static void AssertNoProblems(UI.HeadlessHost host)
    {
        var problems = LayoutCheck.Problems(host.Root);
        // Joins the problems into the message, so one failing run lists them together.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Resize(MatchHost game, int width, int height, int uiScale = 100) => Resize(game.Host, width, height, uiScale);

    private static void Resize(UI.HeadlessHost host, int width, int height, int uiScale = 100)
    {
        // The scale is a percentage and is divided as a float: 125 gives 1.25, where whole-number
        // division would give 1.
        host.Root.SetCanvasSize(UI.CanvasScaler.ForWindow(width, height, uiScale / 100f).CanvasSize);
        // Views move to their new places over time, so measuring at once would catch them on the
        // way. The wait also runs game time and adverts on.
        host.Advance(1.5);
    }
}
