using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// One match on screen: the log between the seats, the phase bar beneath it, and every panel of the
/// match, wired to the engine as its presentation. It fills its parent and lays out again when that
/// changes size: portrait has a column of seats each side, landscape two. <see cref="End"/> ends the match.
/// </summary>
public sealed class MatchScreen : BasicUIView, IMainUIView
{
    /// <summary>The log's top edge, and the room below it kept for the phase bar; panels keep clear of it too.</summary>
    public const float LogTop = 36, LogBottomMargin = 140;
    public const float BoardTipWidth = 600;
    private const float SeatBottomMargin = 130, MinLogWidth = 420, MinSeatScale = 0.5f;
    private static readonly Vector2 ToolButtonSize = new(150, 96);
    private static readonly Vector2 PadButtonAt = new(104, -58), IntroButtonAt = new(-104, -58);
    private static readonly float ToolButtonReach = PadButtonAt.X + ToolButtonSize.X / 2;
    // On the phase bar, just right of its text: the bar is there exactly when a hint can be asked for.
    private static readonly Vector2 HintButtonSize = new(80, 64);
    public const string PadCaption = "笔记";
    public const string IntroCaption = "说明";

    /// <param name="parent">The canvas.</param>
    /// <param name="screenRandom">The screen's own draws (dealing, night sounds), apart from the match's.</param>
    public MatchScreen(Node parent, MatchServices services, IGameRoot root, LevelData level, ulong seed, GameRandom screenRandom)
        : base("MatchScreen")
    {
        Seed = seed;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        var sprites = services.Sprites;
        var data = services.Data;
        var sound = services.Sound;
        pictures = services.Pictures.NewSet();
        parent.AddChild(this);
        AddChild(new Image("Sky", sprites.Sky) { Opaque = true, RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, RaycastTarget = false });
        arrangement = Arrangements.ForSize(Size);

        // The log and the bar open the skip question, and the board pins marks: both are built first.
        skipController = new SkipController(this, sprites, () => battleManager!); // asked only once the match is built
        markController = new MarkController(this, sprites, sound,
            data.characterDataList.MarkSpriteList.Select(pictures.Get).ToList());
        infoController = new InfoController(this, sprites, sound, LogArea(arrangement), skipController);
        var tip = new BasicTip(this, sprites, BoardTipWidth, name: "BoardTip") { Anchor = Anchors.Centre };
        var art = services.CardArt() with { Pictures = pictures };
        characterManager = new CharacterManager(this, art, sprites, infoController, tip, markController, screenRandom);
        tip.SetAsLastSibling();
        stateBarController = new StateBarController(this, sprites, characterManager, sound, skipController, ToolButtonReach);

        drawingManager = new DrawingManager(this, sprites, sound);
        colorSettingPanel = new ColorSettingPanel(this, sprites, services.PickerSprites, drawingManager);
        var padButton = AddChild(PanelButtons.Make(sprites, "PadButton", PadCaption, drawingManager.OnButtonClick, ToolButtonSize, DuskPalette.PanelLight));
        padButton.Anchor = Anchors.BottomLeft;
        padButton.Position2D = PadButtonAt;
        drawingManager.PenButtonClicked += colorSettingPanel.Show;
        // Under every panel of the match, like the pad button: it opens the intro, from which the match can be left.
        IntroButton = AddChild(PanelButtons.Make(sprites, "IntroButton", IntroCaption, root.OpenIntro, ToolButtonSize, DuskPalette.PanelLight));
        IntroButton.Anchor = Anchors.BottomRight;
        IntroButton.Position2D = IntroButtonAt;

        claimController = new ClaimController(this, sprites, characterManager);
        lynchController = new LynchController(this, sprites, pictures, characterManager);
        deathRevealController = new DeathRevealController(this, sprites, seat => characterManager.FindCharacter(seat),
            pictures.Get(data.characterDataList.OtherDeath));
        // Built early, the skip question and the marks still draw over the panels made since.
        skipController.SetAsLastSibling();
        markController.SetAsLastSibling();
        nightController = new NightController(this, pictures, stateBarController, infoController, screenRandom);
        winingResult = new BattleResult(this, sprites, won: true, data.levelSaveData);
        loseResult = new BattleResult(this, sprites, won: false, data.levelSaveData);

        var presentation = new BattlePresentation(infoController, claimController, deathRevealController, lynchController,
            characterManager, stateBarController, nightController, winingResult, loseResult, this, sound);
        battleManager = new BattleManager(presentation, data, new CharacterLibrary(data.characterDataList), new GameRandom(seed), services.Log);
        battleManager.Init(root, level);
        hintController = new HintController(stateBarController, sprites, battleManager, infoController, characterManager,
            HintButtonSize, services.Log);
        foreach (var result in new[] { winingResult, loseResult })
        {
            result.ExtraLine = () => hintController.HintsUsedLine;
            result.Reviewing += hintController.ShowReviewLines;
        }
        stateBarController.KeepBubblesOff(new Node[]
        {
            claimController, lynchController, skipController, deathRevealController, nightController,
            markController, drawingManager, colorSettingPanel, winingResult, loseResult,
        });
        winingResult.Shown += () => stateBarController.Hide();
        loseResult.Shown += () => stateBarController.Hide();
        EscapeAction = root.OpenIntro;
        foreach (var child in Children)
            if (child.ScaleToFit) child.FitInset = new Vector2(0, 2 * LogBottomMargin);
        Seat();
    }

    public Arrangement arrangement { get; private set; }

    /// <summary>The pictures only this match holds: the cards' faces, the marks, the night's moon.</summary>
    private readonly PortraitSprites pictures;
    private Vector2 laidOutSize;

    /// <summary>The log between the seats, from the screen's top-left.</summary>
    public RectF LogArea(Arrangement layout)
    {
        float side = SimulatorLayout.SideWidth(layout) * SeatScale(layout);
        return RectF.FromCorners(side, LogTop, Size.X - side, Size.Y - LogBottomMargin);
    }

    /// <summary>Seats shrink when the window is too short for their columns or too narrow to leave the log its room.</summary>
    public float SeatScale(Arrangement layout)
    {
        float tall = (Size.Y - SeatBottomMargin) / SimulatorLayout.ColumnHeight(layout);
        float wide = (Size.X - MinLogWidth) / (2 * SimulatorLayout.SideWidth(layout));
        return Math.Clamp(MathF.Min(tall, wide), MinSeatScale, 1f);
    }

    /// <summary>Opens the level's intro over the match, from which the player can leave it.</summary>
    public ImageTextButton IntroButton { get; }

    public BattleManager battleManager { get; }

    /// <summary>The seed the match was dealt and plays from: with the level and the moves, the whole match.</summary>
    public ulong Seed { get; }
    public InfoController infoController { get; }
    public CharacterManager characterManager { get; }
    public StateBarController stateBarController { get; }
    public ClaimController claimController { get; }
    public LynchController lynchController { get; }
    public DeathRevealController deathRevealController { get; }
    public SkipController skipController { get; }
    public MarkController markController { get; }
    public NightController nightController { get; }
    public BattleResult winingResult { get; }
    public BattleResult loseResult { get; }
    public DrawingManager drawingManager { get; }
    public ColorSettingPanel colorSettingPanel { get; }
    public HintController hintController { get; }

    protected override void OnSizeChanged()
    {
        if (infoController is null) return;
        var oldCentre = laidOutSize / 2;
        float oldPresentation = characterManager.PresentationScale;
        arrangement = Arrangements.ForSize(Size);
        infoController.SetArea(LogArea(arrangement));
        Seat();
        characterManager.Reseat(oldCentre, Size / 2, oldPresentation);
    }

    private void Seat()
    {
        laidOutSize = Size;
        float scale = SeatScale(arrangement);
        characterManager.SeatScale = scale;
        characterManager.simulatorLayout.Arrange(arrangement, scale);
        characterManager.PresentationScale = claimController.FitScale;
    }

    /// <summary>Deals the cards; night 1 follows.</summary>
    public void StartMatch() => characterManager.InitCharacter();

    /// <summary>Takes the screen down and lets go of the pictures no other page holds.</summary>
    public void End()
    {
        Destroy();
        pictures.Dispose();
    }

    public void FadeOut(float duration, Action onFaded)
    {
        SetCanvasGroupUnblock();
        DoAlphaTween(0f, duration, onFaded, EaseType.EaseOutQuad);
    }
}
