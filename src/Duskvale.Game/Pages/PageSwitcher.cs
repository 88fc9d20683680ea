using Duskvale.Engine.Battle;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>
/// The main page's two tabs, the chapters and the library, in one strip along the page's bottom. The
/// selected tab is the wide one; pointing at the other widens it instead. A click on the other tab
/// swaps the pages once the shown one may hide.
/// </summary>
public sealed class PageSwitcher : Node
{
    public const string LevelCaption = "关卡", LibraryCaption = "资料库";
    public const string FlipSound = "BookFlip";
    public static readonly Vector2 StripSize = new(640, 96);
    private static readonly Vector2 StripAt = new(0, -24);
    private const float NarrowShare = 0.4f, WideShare = 0.6f, TabOverlap = 24;

    private readonly ISoundPlayer sound;

    public PageSwitcher(MainPageController page, UiSprites sprites, ISoundPlayer sound) : base("PageSwitcher")
    {
        this.sound = sound;
        controller = page;
        parentRect = AddChild(new Node("ParentRect") { Size = StripSize, Anchor = Anchors.BottomCentre, Pivot = Anchors.BottomCentre, Position2D = StripAt });
        libraryButton = parentRect.AddChild(Tab(sprites, "LibraryButton", LibraryCaption, Anchors.CentreRight));
        levelButton = parentRect.AddChild(Tab(sprites, "LevelButton", LevelCaption, Anchors.CentreLeft));
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        page.AddChild(this);
        levelButton.Entered += OnLevelButtonEnter;
        levelButton.Left += OnLevelButtonExit;
        libraryButton.Entered += OnlibraryButtonEnter;
        libraryButton.Left += OnlibraryButtonExit;
        levelButton.PointerClicked += OnLevelPointerClick;
        libraryButton.PointerClicked += OnlibraryPointerClick;
        CalculateSize();
    }

    public PageSwitchButton levelButton { get; }
    public PageSwitchButton libraryButton { get; }
    public Node parentRect { get; }
    public MainPageController controller { get; }

    /// <summary>True while the chapter and level page is the one shown.</summary>
    public bool IsLevel { get; private set; } = true;

    /// <summary>Both tabs rest narrow and widen to the wide share; the level tab starts wide, in front and selected.</summary>
    public void CalculateSize()
    {
        float width = parentRect.Size.X, height = levelButton.Size.Y;
        var narrow = new Vector2(NarrowShare * width + TabOverlap, height);
        var wide = new Vector2(WideShare * width + TabOverlap, height);
        foreach (var tab in new[] { levelButton, libraryButton })
        {
            tab.SetOgSize(narrow);
            tab.HoverSize = new Vector2(wide.X / narrow.X, 1);
        }
        levelButton.ImmediatelySetStateToSelected();
        libraryButton.ImmediatelySetStateToIdle();
        levelButton.SetSize(wide);
        libraryButton.SetSize(narrow);
        levelButton.SetAsLastSibling();
    }

    public void OnLevelButtonEnter() => BringForward(levelButton, libraryButton);

    public void OnLevelButtonExit() => SendBack(levelButton, libraryButton);

    public void OnlibraryButtonEnter() => BringForward(libraryButton, levelButton);

    public void OnlibraryButtonExit() => SendBack(libraryButton, levelButton);

    public void OnLevelPointerClick()
    {
        if (IsLevel || !controller.libraryPageController.IsOkToHide()) return;
        Flip(toLevel: true);
        controller.libraryPageController.HideLibraryAndShowChapter();
    }

    public void OnlibraryPointerClick()
    {
        if (!IsLevel || !controller.chapterPageController.IsOkToHide()) return;
        Flip(toLevel: false);
        controller.chapterPageController.HideLevelAndShowLibrary();
    }

    /// <summary>The pointed tab in front; its partner narrows, so only one tab is wide.</summary>
    private static void BringForward(PageSwitchButton pointed, PageSwitchButton other)
    {
        pointed.SetAsLastSibling();
        other.FakeNormal();
    }

    private static void SendBack(PageSwitchButton left, PageSwitchButton other)
    {
        left.SetSiblingIndex(0);
        other.FakeToHover();
    }

    private void Flip(bool toLevel)
    {
        IsLevel = toLevel;
        (toLevel ? levelButton : libraryButton).ChangeStateToSelected();
        (toLevel ? libraryButton : levelButton).ChangeStateToIdle();
        sound.playSfxSound(FlipSound);
    }

    private static PageSwitchButton Tab(UiSprites sprites, string name, string caption, Vector2 side)
    {
        var tab = new PageSwitchButton(name, sprites.Frame, caption) { Size = new Vector2(StripSize.X / 2, StripSize.Y), Anchor = side, Pivot = side };
        tab.image.image.Sliced = true;
        tab.image.image.BorderScale = 0.6f;
        tab.image.normalColor = DuskPalette.PanelLight;
        tab.image.hoverColor = DuskPalette.Ember;
        tab.text.normalColor = DuskPalette.Muted;
        tab.text.hoverColor = DuskPalette.Cream;
        tab.text.text.FontSize = 40;
        return tab;
    }
}
