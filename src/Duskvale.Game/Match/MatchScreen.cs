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
/// One match on screen: the log between two columns of cards, the phase bar, and every panel of the
/// match, wired to the engine as its presentation. Destroying it ends the match.
/// </summary>
public sealed class MatchScreen : BasicUIView, IMainUIView
{
    public static readonly RectF LogArea = RectF.FromCorners(204, 36, 876, 1780);
    private static readonly Vector2 BoardTipAt = new(540, 960);
    public const float BoardTipWidth = 600;
    private static readonly Vector2 ToolButtonSize = new(150, 96);
    private static readonly Vector2 PadButtonAt = new(104, 1862);
    private static readonly Vector2 IntroButtonAt = new(976, 1862);
    // In the log's top corner: the bottom row holds the pad, the phase bar and the intro button.
    private static readonly Vector2 HintButtonAt = new(812, 90);
    private static readonly Vector2 HintButtonSize = new(110, 72);
    public const string PadCaption = "笔记";
    public const string IntroCaption = "说明";

    /// <param name="parent">The canvas.</param>
    /// <param name="screenRandom">The screen's own draws (dealing, night sounds), apart from the match's.</param>
    public MatchScreen(Node parent, MatchServices services, IGameRoot root, LevelData level, ulong seed, GameRandom screenRandom)
        : base("MatchScreen")
    {
        Seed = seed;
        Size = UiRoot.ReferenceSize;
        Pivot = Vector2.Zero;
        var sprites = services.Sprites;
        var data = services.Data;
        var sound = services.Sound;
        parent.AddChild(this);
        AddChild(new Image("Sky", sprites.Sky) { Size = UiRoot.ReferenceSize, Pivot = Vector2.Zero, RaycastTarget = false });

        // The log and the bar open the skip question, and the board pins marks: both are built first.
        skipController = new SkipController(this, sprites, () => battleManager!); // asked only once the match is built
        markController = new MarkController(this, sprites, sound,
            data.characterDataList.MarkSpriteList.Select(services.Pictures.Get).ToList());
        infoController = new InfoController(this, sprites, sound, LogArea, skipController);
        var tip = new BasicTip(this, sprites, BoardTipWidth, name: "BoardTip");
        tip.WorldPosition = BoardTipAt;
        var art = new CardArt(services.Pictures, data);
        characterManager = new CharacterManager(this, art, sprites, infoController, tip, markController, screenRandom);
        tip.SetAsLastSibling();
        stateBarController = new StateBarController(this, sprites, characterManager, sound, skipController);

        drawingManager = new DrawingManager(this, sprites, sound);
        colorSettingPanel = new ColorSettingPanel(this, sprites, services.PickerSprites, drawingManager);
        var padButton = AddChild(PanelButtons.Make(sprites, "PadButton", PadCaption, drawingManager.OnButtonClick, ToolButtonSize, DuskPalette.PanelLight));
        padButton.Position2D = PadButtonAt;
        drawingManager.PenButtonClicked += colorSettingPanel.Show;
        // Under every panel of the match, like the pad button: it opens the intro, from which the match can be left.
        IntroButton = AddChild(PanelButtons.Make(sprites, "IntroButton", IntroCaption, root.OpenIntro, ToolButtonSize, DuskPalette.PanelLight));
        IntroButton.Position2D = IntroButtonAt;

        claimController = new ClaimController(this, sprites, characterManager);
        lynchController = new LynchController(this, sprites, services.Pictures, characterManager);
        deathRevealController = new DeathRevealController(this, sprites, seat => characterManager.FindCharacter(seat),
            services.Pictures.Get(data.characterDataList.OtherDeath));
        // Built early, the skip question and the marks still draw over the panels made since.
        skipController.SetAsLastSibling();
        markController.SetAsLastSibling();
        nightController = new NightController(this, services.Pictures, stateBarController, infoController, screenRandom);
        winingResult = new BattleResult(this, sprites, won: true, data.levelSaveData);
        loseResult = new BattleResult(this, sprites, won: false, data.levelSaveData);

        var presentation = new BattlePresentation(infoController, claimController, deathRevealController, lynchController,
            characterManager, stateBarController, nightController, winingResult, loseResult, this, sound);
        battleManager = new BattleManager(presentation, data, new CharacterLibrary(data.characterDataList), new GameRandom(seed), services.Log);
        battleManager.Init(root, level);
        hintController = new HintController(this, sprites, battleManager, infoController, characterManager, HintButtonAt, HintButtonSize);
        foreach (var result in new[] { winingResult, loseResult })
        {
            result.ExtraLine = () => hintController.HintsUsedLine;
            result.Reviewing += hintController.ShowReviewLines;
        }
        winingResult.Shown += () => stateBarController.Hide();
        loseResult.Shown += () => stateBarController.Hide();
        EscapeAction = root.OpenIntro;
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

    /// <summary>Deals the cards; night 1 follows.</summary>
    public void StartMatch() => characterManager.InitCharacter();

    public void FadeOut(float duration, Action onFaded)
    {
        SetCanvasGroupUnblock();
        DoAlphaTween(0f, duration, onFaded, EaseType.EaseOutQuad);
    }
}
