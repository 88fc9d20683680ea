/*
 * Builds the library tab as a root menu with three sub-pages laid over it, and hangs the rule
 * text, the role page and the skin picker on a separate overlay node. The rule entries and role
 * cards are made on opening, share one picture set and are released together once the tab has
 * faded out, while achievement rows are added as they complete and stay. Places that depend on the
 * window's shape come from two layout tables, which Arrange applies when a parent resize changes
 * the arrangement.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Pages;
using Duskvale.Game.Toasts;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>
/// The role library: a root view offering the rule pages, the list of completed achievements and the
/// gallery of every role by alignment. A role card opens the role's page, where its skin is chosen.
/// Landscape draws it on a wide page with more cards a row.
/// </summary>
public sealed class LibraryPageController : Node
{
    public const string TitleText = "<b>资料库</b>";
    public const string RuleCaption = "规则说明";
    public const string ArchievementCaption = "成就";
    public const string CharacterCaption = "角色图鉴";
    public const string BackCaption = "返回";
    /// <summary>
    /// Listed achievements, then the catalogue's total: 3 listed out of 20 reads "3/20".
    /// </summary>
    public const string ArchievementNumFormat = "{0}/{1}";

    private static readonly Vector2 TitleSize = new(900, 130);
    private const float TitleFontSize = 88, SubTitleFontSize = 56, CountFontSize = 44, HeaderFontSize = 40;
    private static readonly Vector2 MenuButtonSize = new(600, 150);
    private static readonly Vector2 CloseSize = new(300, 100);
    private const float BackX = 150, CountRightX = -180;
    private static readonly Vector2 BackSize = new(200, 92), SubTitleSize = new(560, 92), CountSize = new(260, 92);
    private const float ListSpacing = 24, ListPadding = 20;
    /// <summary>
    /// MenuY needs one height for each menu button, in the order the constructor adds them: rules,
    /// achievements, gallery. ScrollTop and ScrollBottom are edges, not sizes, so the list is 1780
    /// - 260 = 1520 tall here and 950 - 170 = 780 in landscape.
    /// </summary>
    private static readonly LibraryLayout Portrait = new(TitleY: 240, MenuY: new float[] { 720, 960, 1200 }, CloseY: 1600,
        HeaderY: 160, ScrollTop: 260, ScrollBottom: 1780, GalleryColumns: 5);
    private static readonly LibraryLayout Landscape = new(TitleY: 150, MenuY: new float[] { 360, 540, 720 }, CloseY: 860,
        HeaderY: 90, ScrollTop: 170, ScrollBottom: 950, GalleryColumns: 9);
    private static readonly Vector2 HeaderSize = new(1000, 80);

    /// <summary>The heights of one arrangement's parts, from the page's top, and its gallery's cards a row.</summary>
    private sealed record LibraryLayout(float TitleY, float[] MenuY, float CloseY, float HeaderY, float ScrollTop, float ScrollBottom, int GalleryColumns);

    private readonly MatchServices services;
    private readonly CardArt art;
    /// <summary>
    /// Filled once in the constructor and kept for the controller's life. ReleaseLists empties the
    /// grids of their cards but leaves the grids themselves.
    /// </summary>
    private readonly Dictionary<CharacterAlign, GridLayout> galleryGroups = new();
    private readonly List<Node> menuButtons = new();
    /// <summary>
    /// The titles, back buttons and count that share the header line. Only their x is stored, as it
    /// holds for both arrangements; Arrange adds the height.
    /// </summary>
    private readonly List<(Node Node, float X)> headerRow = new();
    private readonly List<ScrollView> scrolls = new();
    private readonly Text title;
    private readonly Node closeButton;
    /// <summary>
    /// Null while neither list has loaded a picture. ListPictures creates the set and ReleaseLists
    /// disposes it, so nothing that outlives the lists may take sprites from it.
    /// </summary>
    private PortraitSprites? listPictures;

    /// <param name="page">Where the library's tab lives: the main page.</param>
    /// <param name="overlay">Where a role's page, its skin picker and a rule's text open, over everything and the tabs too: the canvas.</param>
    /// <param name="mainPage">The tabs the library leaves through; without them it only hides itself.</param>
    public LibraryPageController(Node page, Node overlay, MatchServices services, MainPageController? mainPage) : base("LibraryPageController")
    {
        this.services = services;
        MainPageController = mainPage;
        gameDataManager = services.Data;
        art = services.CardArt();
        // A starting size only; Arrange replaces it with the reference size of the arrangement it
        // is given.
        Size = Arrangements.PortraitReference;
        Pivot = Vector2.Zero;
        ScaleToFit = true;

        libraryUIView = AddChild(LibraryViews.Page("LibraryUIView"));
        libraryUIView.AddChild(Sky());
        title = libraryUIView.AddChild(Label("Title", TitleText, TitleFontSize, DuskPalette.Lamp, TitleSize, Anchors.TopCentre));
        MenuButton(RuleCaption, ShowRule);
        MenuButton(ArchievementCaption, ShowArchievementScroll);
        MenuButton(CharacterCaption, ShowCharacterScroll);
        closeButton = libraryUIView.AddChild(PanelButtons.Make(services.Sprites, "CloseButton", BackCaption, Leave, CloseSize, DuskPalette.PanelLight));
        closeButton.Anchor = Anchors.TopCentre;
        libraryUIView.EscapeAction = Leave;

        // The sub-pages are children of the root view, added after the menu so that they cover it.
        // Hiding the root therefore hides whichever of them is open.
        ruleUIView = SubPage("RuleUIView", RuleCaption, HideRule);
        libraryScrollContent = ListScroll(ruleUIView);

        archievementUIView = SubPage("ArchievementUIView", ArchievementCaption, HideArchievementScroll);
        ArchievementNum = archievementUIView.AddChild(Label("ArchievementNum", "", CountFontSize, DuskPalette.Cream, CountSize, Anchors.TopRight));
        headerRow.Add((ArchievementNum, CountRightX));
        archievementScrollContent = ListScroll(archievementUIView);

        characterUIView = SubPage("CharacterUIView", CharacterCaption, HideCharacterScroll);
        characterScrollContent = ListScroll(characterUIView);
        // This order is the order of the groups from top to bottom in the gallery, and it also
        // decides which alignments can hold cards at all.
        foreach (var align in new[] { CharacterAlign.Town, CharacterAlign.Neutral, CharacterAlign.MafiaEvil, CharacterAlign.FraternityEvil })
            galleryGroups[align] = GalleryGroup(align);

        ruleLibraryPage = new LibraryRulePage(overlay, services.Sprites, services.Sound);
        characterPage = new libraryCharacterPage(overlay, art, services.Sprites, services.Sound);
        // The picker needs the finished role page and that page's picture set, while the role page
        // needs the picker for taps on its portrait. So the page is built first, the picker
        // second, and Connect then closes the loop.
        characterIconController = new CharacterIconController(overlay, characterPage, gameDataManager, services.Sprites, characterPage.Pictures, services.Sound);
        characterPage.Connect(this, characterIconController);
        // Attached only after every part exists, so a resize raised from here on finds the
        // buttons, headers, scrolls and grids that Arrange walks through.
        page.AddChild(this);
        HideViews();
    }

    /// <summary>The rule list and the gallery are built when first opened, so start-up loads none of their pictures.</summary>
    private void HideViews()
    {
        LibraryViews.StartHidden(libraryUIView);
        LibraryViews.StartHidden(ruleUIView);
        LibraryViews.StartHidden(archievementUIView);
        LibraryViews.StartHidden(characterUIView);
    }

    public Arrangement? arrangement { get; private set; }

    protected override void OnParentResized()
    {
        // The title is null until the constructor assigns it, so a call that comes earlier, such
        // as one raised from the base constructor, is ignored. The arrangement starts as null too,
        // which makes the first accepted call lay the page out; later ones do so only when the
        // window changes shape.
        if (title is null || Parent is null) return;
        var next = Arrangements.ForSize(Parent.Size);
        if (next != arrangement) Arrange(next);
    }

    /// <summary>Sizes the page for the arrangement and puts every part at its place in it.</summary>
    private void Arrange(Arrangement next)
    {
        arrangement = next;
        var layout = next == Arrangement.Landscape ? Landscape : Portrait;
        Size = next.Reference();
        title.Position2D = new Vector2(0, layout.TitleY);
        for (int i = 0; i < menuButtons.Count; i++) menuButtons[i].Position2D = new Vector2(0, layout.MenuY[i]);
        closeButton.Position2D = new Vector2(0, layout.CloseY);
        foreach (var (node, x) in headerRow) node.Position2D = new Vector2(x, layout.HeaderY);
        foreach (var scroll in scrolls)
        {
            scroll.Position2D = new Vector2(0, layout.ScrollTop);
            // Only the height is set; the width is left alone because the scroll takes it from its
            // view through RelativeSizeAxes.
            scroll.Size = new Vector2(scroll.Size.X, layout.ScrollBottom - layout.ScrollTop);
        }
        foreach (var grid in galleryGroups.Values)
        {
            grid.Columns = layout.GalleryColumns;
            // The width has to match the number of columns, 5 or 9, or the rows would not fill the
            // grid as intended. The height is passed through because the grid fits it to its
            // cards.
            grid.Size = new Vector2(RoleGroupSection.GridWidthOf(layout.GalleryColumns), grid.Size.Y);
        }
    }

    public GameDataManager gameDataManager { get; }
    public BasicUIView libraryUIView { get; }
    public BasicUIView ruleUIView { get; }
    public Node libraryScrollContent { get; }
    public List<RuleLibraryUI> ruleLibraryList { get; } = new();
    public LibraryRulePage ruleLibraryPage { get; }
    public BasicUIView archievementUIView { get; }
    public Node archievementScrollContent { get; }
    public Text ArchievementNum { get; }
    public HashSet<int> archievementHashSet { get; } = new();
    public List<ArchievementUI> archievementList { get; } = new();
    public BasicUIView characterUIView { get; }
    public VerticalLayout characterScrollContent { get; }
    public List<CharacterLibraryUI> characterLibraryUIList { get; } = new();
    public libraryCharacterPage characterPage { get; }
    public CharacterIconController characterIconController { get; }
    public MainPageController? MainPageController { get; }

    /// <summary>The gallery's grid of one alignment.</summary>
    public GridLayout GalleryLayout(CharacterAlign align) => galleryGroups[align];

    // ---- The tab ----

    public void Show()
    {
        // A sub-page left open when the tab closed is still active under the hidden root, but its
        // entries were released. They are rebuilt here, or it would come back empty.
        if (ruleUIView.ActiveSelf) BuildRuleList();
        if (characterUIView.ActiveSelf) BuildGallery();
        LibraryViews.SlideIn(libraryUIView);
    }

    /// <summary>Closes the tab; once it has faded, the lists and the pictures they loaded are let go.</summary>
    public void Hide() => LibraryViews.SlideOut(libraryUIView, ReleaseLists);

    /// <summary>
    /// Stays true during the closing fade, because SlideOut switches the view off only when the
    /// fade ends.
    /// </summary>
    public bool IsOkToHide() => libraryUIView.ActiveInHierarchy;

    /// <summary>Leaves to the right; the chapter page comes in after a moment.</summary>
    public void HideLibraryAndShowChapter()
    {
        // The chapter page starts after 0.2 seconds while the library needs 0.3 to slide out, so
        // the two movements overlap. Without a main page the library just hides.
        if (MainPageController is { } main) main.pageSwitcher.DoDelay(LibraryViews.SwapDelay, main.chapterPageController.Show);
        Hide();
    }

    /// <summary>The library's own back button goes through the tabs, so they always show the page that is shown.</summary>
    private void Leave()
    {
        if (MainPageController is { } main) main.pageSwitcher.OnLevelPointerClick();
        else Hide();
    }

    /// <summary>Opens a role's page over whatever is shown; the intro's double tap comes here.</summary>
    public void OpenRolePage(int roleId)
    {
        // An id the catalogue does not know opens nothing and raises no error.
        if (gameDataManager.characterDataList.FindData(roleId) is { } role) characterPage.Show(role);
    }

    public void ShowRule()
    {
        // Built before the slide so that the entries are there from its first frame. When the list
        // is already filled this returns at once.
        BuildRuleList();
        LibraryViews.SlideIn(ruleUIView);
    }

    /// <summary>
    /// Only slides the page away. The entries and their pictures stay until the whole tab closes,
    /// so going back and forth between sub-pages does not reload them.
    /// </summary>
    public void HideRule() => LibraryViews.SlideOut(ruleUIView);
    /// <summary>
    /// Needs no build step like the other two sub-pages, since AddArchievement puts the rows in
    /// place whether or not this page is open.
    /// </summary>
    public void ShowArchievementScroll() => LibraryViews.SlideIn(archievementUIView);
    public void HideArchievementScroll() => LibraryViews.SlideOut(archievementUIView);

    public void ShowCharacterScroll()
    {
        BuildGallery();
        LibraryViews.SlideIn(characterUIView);
    }

    public void HideCharacterScroll() => LibraryViews.SlideOut(characterUIView);

    // ---- Achievements ----

    /// <summary>Rewrites the count and lists every completed achievement not listed yet, in save order.</summary>
    public void UpdateArchievement()
    {
        // Written even if no row follows, because AddArchievement touches the count only for a new
        // one. The text is empty until one of the two has run.
        WriteArchievementCount();
        foreach (var progress in gameDataManager.archievementSaveData.progressMap.Values)
            if (progress.IsCompleted) AddArchievement(progress.id);
    }

    public void AddArchievement(int id)
    {
        // A saved id that is missing from the catalogue is skipped, and so is not counted either.
        if (gameDataManager.archievementDataList.FindData(id) is { } data) AddArchievement(data);
    }

    public void AddArchievement(ArchievementData data)
    {
        // Add returns false for an id already listed, which makes repeated calls harmless. The
        // count is written after the id has gone in: with two rows listed out of 10, a third gives
        // "3/10".
        if (!archievementHashSet.Add(data.id)) return;
        WriteArchievementCount();
        // Takes services.Pictures and not the lists' own set, because these rows outlive
        // ReleaseLists and would otherwise lose their icons when the tab closes.
        var entry = archievementScrollContent.AddChild(new ArchievementUI(services.Sprites, services.Pictures, services.Sound, ArchievementUI.ListEntrySize));
        entry.Set(data);
        archievementList.Add(entry);
    }

    // ---- Gallery ----

    /// <summary>One entry per rule topic, in catalogue order, until the tab closes.</summary>
    public void BuildRuleList()
    {
        // A filled list is the mark that it has been built; ReleaseLists clears it, which lets the
        // next opening build again.
        if (ruleLibraryList.Count > 0) return;
        foreach (var topic in gameDataManager.libraryDataList.data)
            ruleLibraryList.Add(libraryScrollContent.AddChild(new RuleLibraryUI(topic, this, services.Sprites, ListPictures())));
    }

    /// <summary>One card per role under its alignment, in catalogue order, until the tab closes.</summary>
    public void BuildGallery()
    {
        if (characterLibraryUIList.Count > 0) return;
        // The with expression makes a copy that differs only in its picture set, so the gallery's
        // portraits load into the set that is released and the controller's own art stays as it
        // was.
        var galleryArt = art with { Pictures = ListPictures() };
        foreach (var role in gameDataManager.characterDataList.data)
        {
            if (!galleryGroups.TryGetValue(role.align, out var group))
            {
                // A role outside the four groups gets no card and a warning in the log; the rest
                // of the gallery is still built.
                services.Log.Warning($"Role {role.id} has alignment {role.align}, which the gallery has no group for.");
                continue;
            }
            characterLibraryUIList.Add(group.AddChild(new CharacterLibraryUI(role, this, galleryArt, services.Sprites)));
        }
    }

    /// <summary>The rule list and the gallery go with the pictures only they showed; opening them again rebuilds them.</summary>
    public void ReleaseLists()
    {
        // Entries and cards go before the picture set, so no node is left showing a sprite from a
        // disposed set. Clearing the lists allows a rebuild, and the null makes ListPictures start
        // a new set. With nothing built, all of this does nothing.
        foreach (var entry in ruleLibraryList) entry.Destroy();
        foreach (var card in characterLibraryUIList) card.Destroy();
        ruleLibraryList.Clear();
        characterLibraryUIList.Clear();
        listPictures?.Dispose();
        listPictures = null;
    }

    /// <summary>
    /// The rule list and the gallery share one set, made by whichever opens first.
    /// </summary>
    private PortraitSprites ListPictures() => listPictures ??= services.Pictures.NewSet();

    /// <summary>
    /// Null when the gallery is not built, as well as for a role that has no card, so callers must
    /// allow for both.
    /// </summary>
    public CharacterLibraryUI? FindCharacterLibraryUI(int id) => characterLibraryUIList.Find(card => card.data.id == id);

    public void UpdateAllCharacter()
    {
        // Reaches only the cards that exist now. While the gallery is closed and released there
        // are none, and nothing happens.
        foreach (var card in characterLibraryUIList) card.RefreshIcon();
    }

    /// <summary>An advert unlocked a skin: its card, if built, gets the badge and an open picker loses the lock.</summary>
    public void OnSkinUnlocked(SkinUnlockInfo unlocked)
    {
        FindCharacterLibraryUI(unlocked.characterId)?.SetAsNewSkin();
        // Runs whether or not a card was found, because the picker can be open from a role page
        // without the gallery having been built.
        characterIconController.InitIconList();
    }

    // ---- Scene ----

    private void WriteArchievementCount() =>
        ArchievementNum.Content = string.Format(ArchievementNumFormat, archievementHashSet.Count, gameDataManager.archievementDataList.GetCount());

    /// <summary>
    /// The caption also serves as the node's name. The order of the calls matters: the first button
    /// added takes MenuY[0], the second MenuY[1] and so on, and a button beyond the end of MenuY
    /// would make Arrange throw.
    /// </summary>
    private void MenuButton(string caption, Action onClick)
    {
        var button = libraryUIView.AddChild(PanelButtons.Make(services.Sprites, caption, caption, onClick, MenuButtonSize));
        button.text.text.FontSize = SubTitleFontSize;
        button.Anchor = Anchors.TopCentre;
        menuButtons.Add(button);
    }

    /// <summary>
    /// Makes a full page with its own sky, title and back button. The title and button get no
    /// height here; they join headerRow and wait for Arrange. The same action serves the button and
    /// the escape key, so both lead back to the menu.
    /// </summary>
    private BasicUIView SubPage(string name, string caption, Action back)
    {
        var view = libraryUIView.AddChild(LibraryViews.Page(name));
        view.AddChild(Sky());
        headerRow.Add((view.AddChild(Label("Title", $"<b>{caption}</b>", SubTitleFontSize, DuskPalette.Lamp, SubTitleSize, Anchors.TopCentre)), 0));
        var backButton = view.AddChild(PanelButtons.Make(services.Sprites, "BackButton", BackCaption, back, BackSize, DuskPalette.PanelLight));
        backButton.Anchor = Anchors.TopLeft;
        headerRow.Add((backButton, BackX));
        view.EscapeAction = back;
        return view;
    }

    /// <summary>
    /// Returns the content node, not the scroll, so callers add their entries straight to it. The
    /// content grows in height with its entries, while the scroll's own height and top come from
    /// Arrange through the scrolls list.
    /// </summary>
    private VerticalLayout ListScroll(BasicUIView view)
    {
        var scroll = view.AddChild(new SmoothScrollRect("Scroll") { RelativeSizeAxes = Axes.X, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero });
        scrolls.Add(scroll);
        return scroll.SetContent(new VerticalLayout("Content")
        {
            RelativeSizeAxes = Axes.X, Fit = ContentFit.Height, Spacing = ListSpacing,
            ChildAlign = TextAlign.Center, Padding = new Padding(0, ListPadding, 0, ListPadding),
        });
    }

    private GridLayout GalleryGroup(CharacterAlign align)
    {
        // The header goes in just before its grid because the vertical layout stacks children in
        // the order they are added. It passes no anchor, since the layout places it.
        characterScrollContent.AddChild(Label(align + "Header", GalleryHeader(align), HeaderFontSize,
            CardArt.ParseColor(gameDataManager.characterDataList.GetColorByAlign(align)), HeaderSize, null));
        // Starts with the portrait columns and no height. Arrange sets the columns and width that
        // are really used, and the fit gives it height once cards are added.
        return characterScrollContent.AddChild(new GridLayout(align + "Layout")
        {
            Size = new Vector2(RoleGroupSection.GridWidthOf(Portrait.GalleryColumns), 0),
            CellSize = CharacterView.CardSize, CellSpacing = RoleGroupSection.CardSpacing, Columns = Portrait.GalleryColumns, Fit = ContentFit.Height,
        });
    }

    /// <summary>
    /// The last arm covers FraternityEvil, the only other alignment the constructor asks for. A
    /// fifth group would need its own arm, or it would get this same heading.
    /// </summary>
    private static string GalleryHeader(CharacterAlign align) => align switch
    {
        CharacterAlign.Town => "<b>镇民</b>",
        CharacterAlign.Neutral => "<b>中立</b>",
        CharacterAlign.MafiaEvil => "<b>黑手党</b>",
        _ => "<b>兄弟会</b>",
    };

    /// <summary>
    /// A raycast target, unlike the other images here, so a tap on an empty spot of a sub-page
    /// stops at its sky and does not reach the menu below.
    /// </summary>
    private Image Sky() => new("Sky", services.Sprites.Sky) { Opaque = true, Bleeds = true, Pivot = Vector2.Zero, RaycastTarget = true };

    private static Text Label(string name, string content, float fontSize, Color color, Vector2 size, Vector2? anchor) => new(name, content)
    {
        FontSize = fontSize, Color = color, Size = size, Anchor = anchor,
        Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
    };
}
