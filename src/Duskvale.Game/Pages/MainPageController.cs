using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Library;
using Duskvale.Game.Match;
using Duskvale.Game.Shell;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>
/// The screen under everything while no match is on: the game's name over two pages that share it, the
/// chapter and level page and the role library, with the tabs that switch between them.
/// </summary>
public sealed class MainPageController : Node
{
    public const string TitleText = "<b>《暮色镇》</b>";
    private static readonly Vector2 TitleAt = new(0, 150), TitleSize = new(1000, 170);
    private static readonly Vector2 GlowAt = new(0, 150), GlowSize = new(900, 300);

    private readonly UiSprites sprites;

    /// <param name="parent">The canvas; a role's page opens over everything there.</param>
    public MainPageController(Node parent, MatchServices services, GameRandom random) : base("MainPageController")
    {
        sprites = services.Sprites;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        parent.AddChild(this);
        AddChild(new Image("Sky", sprites.Sky) { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, RaycastTarget = false });
        AddChild(new Image("TitleGlow", sprites.Glow) { Size = GlowSize, Anchor = Anchors.TopCentre, Position2D = GlowAt, Color = DuskPalette.Lamp * 0.35f, RaycastTarget = false });
        AddChild(new Text("Title", TitleText)
        {
            FontSize = 104, Color = DuskPalette.Lamp, Size = TitleSize, Anchor = Anchors.TopCentre, Position2D = TitleAt,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        chapterPageController = new ChapterPageController(this, sprites, services.Data, random, services.Sound, services.Log);
        libraryPageController = new LibraryPageController(this, parent, services);
        pageSwitcher = new PageSwitcher(this, sprites, services.Sound);
    }

    public GameManager gameManager { get; private set; } = null!;
    public ChapterPageController chapterPageController { get; }
    public LibraryPageController libraryPageController { get; }
    public PageSwitcher pageSwitcher { get; }

    /// <summary>Adds a control of the chapter side (the sound button, the energy meter): the library covers it.</summary>
    public T AddBehindLibrary<T>(T control) where T : Node
    {
        AddChild(control);
        control.SetSiblingIndex(IndexOf(libraryPageController));
        return control;
    }

    /// <summary>Wires the page to the root and builds the chapter and level lists.</summary>
    public void Init(GameManager manager)
    {
        gameManager = manager;
        pageSwitcher.Init(this);
        chapterPageController.MainPageController = this;
        libraryPageController.Init(this);
        chapterPageController.clearSavePanel = new ClearSavePanel(this, sprites, manager);
        chapterPageController.InitChapter();
        pageSwitcher.SetAsLastSibling();
    }

    private int IndexOf(Node child)
    {
        for (int i = 0; i < Children.Count; i++)
            if (Children[i] == child) return i;
        return Children.Count;
    }
}
