using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>The phase bar at the foot of the board: names the phase and its count, and a tap offers to skip it.</summary>
public sealed class StateBarController : BasicUIView, IStateBarController,
    IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const string HoverTipText = "点击以跳过当前阶段";
    public static readonly Vector2 BarSize = new(680, 110);
    /// <summary>The bar's place above the screen's bottom edge.</summary>
    public static readonly Vector2 Home = new(0, -58);
    public const float SlideSeconds = 0.4f;
    private const float HoverShowSeconds = 0.2f, SkipTipShowSeconds = 0.3f, SkipTipHideAfter = 3f;
    private const float FontSize = 44;
    private const float FrameBorder = 8;

    private readonly CharacterManager board;
    private readonly ISoundPlayer sound;
    private int tipId = -1;
    // The last bubble shown over the bar, which follows the bar when the window changes shape.
    private int barTipId = -1;

    public StateBarController(Node parent, UiSprites sprites, CharacterManager board, ISoundPlayer sound, ISkipPanel skipController)
        : base("StateBarController")
    {
        this.skipController = skipController;
        this.board = board;
        this.sound = sound;
        Size = BarSize;
        RaycastTarget = true;
        var back = AddChild(new Image("Back", sprites.Frame) { Sliced = true, BorderScale = 0.8f, Size = BarSize, Color = DuskPalette.Lamp * 0.7f, RaycastTarget = false });
        back.AddChild(new Image("Fill", sprites.Frame) { Sliced = true, BorderScale = 0.8f, Size = BarSize - new Vector2(FrameBorder), Color = DuskPalette.Panel * 0.95f, RaycastTarget = false });
        stateText = AddChild(new Text("StateText")
        {
            FontSize = FontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Size = BarSize, Color = DuskPalette.Cream,
        });
        Anchor = Anchors.BottomCentre;
        ogAnchorPosition = Home;
        Position2D = Home + new Vector2(0, BarSize.Y);
        parent.AddChild(this);
    }

    public Text stateText { get; }
    public Vector2 ogAnchorPosition { get; }
    public BattleManager battleManager => board.battleManager;
    public ISkipPanel skipController { get; }

    /// <summary>The share of the phase's actions used; shown nowhere.</summary>
    public float Amount { get; private set; }

    public void SetText(string str) => stateText.Content = str;

    public void SetAmount(float amount) => Amount = amount;

    public void Show() => Show(null);

    public void Show(Action? callBack) => SlideTo(ogAnchorPosition, callBack);

    public void Hide(Action? onHidden = null) => SlideTo(ogAnchorPosition + new Vector2(0, BarSize.Y), onHidden);

    public void ShowSkipTip(string text, float delayTime) => DoDelay(delayTime, () =>
    {
        if (board.tip.IsShowing()) return;
        barTipId = board.tip.ShowThenHide(TipPosition(), text, SkipTipShowSeconds, SkipTipHideAfter);
    });

    public void OnPointerClick(PointerEvent e)
    {
        sound.playSfxSound("LevelClick");
        if (skipController.IsOkToShow()) skipController.Show();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (!IsDayPhase()) return;
        barTipId = tipId = board.tip.Show(TipPosition(), HoverTipText, HoverShowSeconds);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (IsDayPhase()) board.tip.Hide(tipId);
    }

    protected override void OnParentResized()
    {
        if (board.tip.IsShowing() && board.tip.ShowId == barTipId) board.tip.MoveTo(TipPosition());
    }

    private bool IsDayPhase() => battleManager.nowPhase is BattleManager.GamePhase.Claim or BattleManager.GamePhase.Lynch;

    private Vector2 TipPosition() => new(board.tip.WorldPosition.X, WorldPosition.Y - BarSize.Y / 2);

    private void SlideTo(Vector2 position, Action? then)
    {
        DoAnchoredPositionTween(position, SlideSeconds, then, EaseType.M3Spring);
    }
}
