using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The phase bar at the foot of the board: names the phase and its count, and a tap offers to skip it. Its text and
/// the button beside it keep between the screen's corner buttons, which a narrow window lays over the bar's ends.
/// </summary>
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
    /// <summary>Between the text, the button beside it and the corner buttons.</summary>
    private const float ContentGap = 12;

    private readonly CharacterManager board;
    private readonly ISoundPlayer sound;
    private readonly float cornerReach;
    private Node? sideButton;
    private Node[] panels = Array.Empty<Node>();
    // A skip bubble due while a panel was open (often the skip question still fading out), shown once it closes.
    private string? waitingTip;
    private float waitingSeconds;
    private int tipId = -1;
    // The last bubble shown over the bar, which follows the bar when the window changes shape.
    private int barTipId = -1;

    /// <param name="cornerReach">How far from each side of the parent its corner buttons reach.</param>
    public StateBarController(Node parent, UiSprites sprites, CharacterManager board, ISoundPlayer sound, ISkipPanel skipController,
        float cornerReach)
        : base("StateBarController")
    {
        this.cornerReach = cornerReach;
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

    public void SetText(string str)
    {
        stateText.Content = str;
        ArrangeContent();
    }

    /// <summary>Puts a button just right of the text; the two are centred together.</summary>
    public void AddSideButton(Node button)
    {
        sideButton = AddChild(button);
        ArrangeContent();
    }

    /// <summary>Lays the text and the side button, if shown, into the room between the corner buttons, shrinking the text when it must.</summary>
    public void ArrangeContent()
    {
        float parentWidth = Parent?.Size.X ?? BarSize.X;
        float room = MathF.Min(BarSize.X - 2 * FrameBorder, parentWidth - 2 * (cornerReach + ContentGap));
        float side = sideButton is { ActiveSelf: true } ? sideButton.Size.X + ContentGap : 0;
        float textRoom = room - side;
        stateText.FontSize = FontSize;
        stateText.Size = new Vector2(textRoom, BarSize.Y);
        float width = stateText.PreferredSize.X;
        if (width > textRoom)
        {
            stateText.FontSize = MathF.Floor(FontSize * textRoom / width);
            width = stateText.PreferredSize.X;
        }
        stateText.Position2D = new Vector2(-side / 2, 0);
        if (sideButton is not null)
            sideButton.Position2D = new Vector2(width / 2 - side / 2 + ContentGap + sideButton.Size.X / 2, 0);
    }

    public void SetAmount(float amount) => Amount = amount;

    public void Show() => Show(null);

    public void Show(Action? callBack) => SlideTo(ogAnchorPosition, callBack);

    public void Hide(Action? onHidden = null) => SlideTo(ogAnchorPosition + new Vector2(0, BarSize.Y), onHidden);

    /// <summary>The screen's panels: while one is open the bar's bubbles stay hidden, or they would cover it.</summary>
    public void KeepBubblesOff(Node[] screenPanels)
    {
        panels = screenPanels;
        RunTask(new PanelWatch(this));
    }

    public void ShowSkipTip(string text, float delayTime) => DoDelay(delayTime, () =>
    {
        if (board.tip.IsShowing()) return;
        if (IsPanelOpen()) (waitingTip, waitingSeconds) = (text, SkipTipHideAfter);
        else ShowBarTip(text);
    });

    private void ShowBarTip(string text) => barTipId = board.tip.ShowThenHide(TipPosition(), text, SkipTipShowSeconds, SkipTipHideAfter);

    public void OnPointerClick(PointerEvent e)
    {
        sound.playSfxSound("LevelClick");
        if (skipController.IsOkToShow()) skipController.Show();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (!IsDayPhase() || IsPanelOpen()) return;
        barTipId = tipId = board.tip.Show(TipPosition(), HoverTipText, HoverShowSeconds);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (IsDayPhase()) board.tip.Hide(tipId);
    }

    protected override void OnParentResized()
    {
        ArrangeContent();
        if (IsBarTipShowing()) board.tip.MoveTo(TipPosition());
    }

    private bool IsPanelOpen()
    {
        foreach (var panel in panels)   // an array's loop: no enumerator a frame
            if (panel.ActiveSelf) return true;
        return false;
    }

    private bool IsBarTipShowing() => board.tip.IsShowing() && board.tip.ShowId == barTipId;

    private bool IsDayPhase() => battleManager.nowPhase is BattleManager.GamePhase.Claim or BattleManager.GamePhase.Lynch;

    private Vector2 TipPosition() => new(board.tip.WorldPosition.X, WorldPosition.Y - BarSize.Y / 2);

    private void SlideTo(Vector2 position, Action? then)
    {
        DoAnchoredPositionTween(position, SlideSeconds, then, EaseType.M3Spring);
    }

    private sealed class PanelWatch(StateBarController bar) : INodeTask
    {
        public bool Step(in FrameTime time)
        {
            bool panelOpen = bar.IsPanelOpen();
            if (panelOpen && bar.IsBarTipShowing()) bar.board.tip.Hide(bar.barTipId);
            if (bar.waitingTip is not { } text) return true;
            bar.waitingSeconds -= time.DeltaTime;
            if (bar.waitingSeconds <= 0 || !bar.IsDayPhase()) bar.waitingTip = null;
            else if (!panelOpen)
            {
                bar.waitingTip = null;
                if (!bar.board.tip.IsShowing()) bar.ShowBarTip(text);
            }
            return true;
        }
    }
}
