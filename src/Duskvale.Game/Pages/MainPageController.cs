using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Energy;
using Duskvale.Game.Library;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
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
    private const float TitleY = 150, LandscapeTitleY = 80, TitleFontSize = 104, SoundButtonGap = 10;
    private const string SoundButtonCaption = "声音";
    public static readonly Vector2 SoundButtonPlace = new(110, 70), TopButtonSize = new(170, 80);
    private static readonly Vector2 MeterAt = new(0, 262), LandscapeMeterAt = new(-PowerTextUpdater.MeterSize.X / 2 - 20, 70);

    private readonly UiSprites sprites;
    private readonly Text title;
    private readonly Node glow;
    private readonly Node? energyMeter;

    /// <param name="parent">The canvas; a role's page opens over everything there.</param>
    /// <param name="manager">The root, which makes this page in its own constructor.</param>
    /// <param name="seeds">The page's own draws, and each random-pool level's seed.</param>
    /// <param name="energy">Shown in the header when it is the game's meter; a test's gate shows nothing.</param>
    public MainPageController(Node parent, MatchServices services, GameManager manager, GameSeeds seeds, IEnergyGate energy)
        : base("MainPageController")
    {
        gameManager = manager;
        sprites = services.Sprites;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        parent.AddChild(this);
        AddChild(new Image("Sky", sprites.Sky) { Opaque = true, RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, RaycastTarget = false });
        glow = AddChild(new Image("TitleGlow", sprites.Glow) { Size = GlowSize, Anchor = Anchors.TopCentre, Color = DuskPalette.Lamp * 0.35f, RaycastTarget = false });
        title = AddChild(new Text("Title", TitleText)
        {
            FontSize = TitleFontSize, Color = DuskPalette.Lamp, Size = TitleSize, Anchor = Anchors.TopCentre,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        var clearSavePanel = new ClearSavePanel(this, sprites, manager);
        chapterPageController = new ChapterPageController(this, sprites, services.Data, seeds.For(GameSeeds.Purpose.Pages),
            seeds.NextMatchSeed, services.Sound, services.Log, clearSavePanel);
        libraryPageController = new LibraryPageController(this, parent, services, this);
        pageSwitcher = new PageSwitcher(this, sprites, services.Sound);
        var soundButton = AddBehindLibrary(PanelButtons.Make(sprites, "SoundButton", SoundButtonCaption, () => SoundAsked?.Invoke(),
            TopButtonSize, DuskPalette.PanelLight));
        soundButton.Position2D = SoundButtonPlace;
        if (energy is RewardAdController meter) energyMeter = AddBehindLibrary(new PowerTextUpdater(sprites, meter));
        PlaceHeader();
        chapterPageController.InitChapter();
        clearSavePanel.SetAsLastSibling();
        pageSwitcher.SetAsLastSibling();
    }

    /// <summary>The sound button was pressed: the sound panel opens.</summary>
    public event Action? SoundAsked;

    public GameManager gameManager { get; }
    public ChapterPageController chapterPageController { get; }
    public LibraryPageController libraryPageController { get; }
    public PageSwitcher pageSwitcher { get; }

    // The chapter side's header controls: the library covers them.
    private T AddBehindLibrary<T>(T control) where T : Node
    {
        AddChild(control);
        control.SetSiblingIndex(IndexOf(libraryPageController));
        return control;
    }

    protected override void OnSizeChanged()
    {
        if (title is not null) PlaceHeader();
    }

    private void PlaceHeader()
    {
        bool wide = Arrangements.ForSize(Size) == Arrangement.Landscape;
        title.Position2D = glow.Position2D = new Vector2(0, wide ? LandscapeTitleY : TitleY);
        FitTitle();
        if (energyMeter is null) return;
        energyMeter.Anchor = wide ? Anchors.TopRight : Anchors.TopCentre;
        energyMeter.Position2D = wide ? LandscapeMeterAt : MeterAt;
    }

    // A narrow window shrinks the name so it keeps clear of the sound button beside it.
    private void FitTitle()
    {
        title.FontSize = TitleFontSize;
        float width = title.PreferredSize.X;
        float room = Size.X - 2 * (SoundButtonPlace.X + TopButtonSize.X / 2 + SoundButtonGap);
        if (width > room && room > 0) title.FontSize = TitleFontSize * room / width;
    }

    private int IndexOf(Node child)
    {
        for (int i = 0; i < Children.Count; i++)
            if (Children[i] == child) return i;
        return Children.Count;
    }
}
