using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Energy;
using Duskvale.Game.Library;
using Duskvale.Game.Match;
using Duskvale.Game.Shell;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>
/// The screen under everything while no match is on: the game's name over two pages that share it, the
/// chapter and level page and the role library, with the tabs that switch between them. A wide window is
/// short, so landscape draws the name, the sound button and the energy meter in one row along the top.
/// </summary>
public sealed class MainPageController : Node
{
    public const string TitleText = "<b>《暮色镇》</b>";
    private static readonly Vector2 TitleSize = new(1000, 170), GlowSize = new(900, 300);
    private const float TitleY = 150, LandscapeTitleY = 80;
    private static readonly Vector2 MeterAt = new(0, 262), LandscapeMeterAt = new(-PowerTextUpdater.MeterSize.X / 2 - 20, 70);

    private readonly UiSprites sprites;
    private readonly Node title, glow;
    private Node? energyMeter;

    /// <param name="parent">The canvas; a role's page opens over everything there.</param>
    public MainPageController(Node parent, MatchServices services, GameRandom random) : base("MainPageController")
    {
        sprites = services.Sprites;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        parent.AddChild(this);
        AddChild(new Image("Sky", sprites.Sky) { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, RaycastTarget = false });
        glow = AddChild(new Image("TitleGlow", sprites.Glow) { Size = GlowSize, Anchor = Anchors.TopCentre, Color = DuskPalette.Lamp * 0.35f, RaycastTarget = false });
        title = AddChild(new Text("Title", TitleText)
        {
            FontSize = 104, Color = DuskPalette.Lamp, Size = TitleSize, Anchor = Anchors.TopCentre,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        chapterPageController = new ChapterPageController(this, sprites, services.Data, random, services.Sound, services.Log);
        libraryPageController = new LibraryPageController(this, parent, services);
        pageSwitcher = new PageSwitcher(this, sprites, services.Sound);
        PlaceHeader();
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

    /// <summary>The energy meter, placed with the page's name for the window's shape.</summary>
    public void AddEnergyMeter(Node meter)
    {
        energyMeter = AddBehindLibrary(meter);
        PlaceHeader();
    }

    protected override void OnSizeChanged()
    {
        if (title is not null) PlaceHeader();
    }

    private void PlaceHeader()
    {
        bool wide = Arrangements.ForSize(Size) == Arrangement.Landscape;
        title.Position2D = glow.Position2D = new Vector2(0, wide ? LandscapeTitleY : TitleY);
        if (energyMeter is null) return;
        energyMeter.Anchor = wide ? Anchors.TopRight : Anchors.TopCentre;
        energyMeter.Position2D = wide ? LandscapeMeterAt : MeterAt;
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
