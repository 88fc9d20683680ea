using Duskvale.Engine.Battle;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// The scribble pad over the board: freehand strokes drawn with the pointer, kept while the pad is
/// closed, taken back one at a time or all at once.
/// </summary>
public sealed class DrawingManager : BasicUIView, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string PenCaption = "画笔";
    public const string TipText = "在屏幕上随手记下你的推理，关闭后笔迹仍会保留";
    public const float FadeSeconds = 0.3f, TipShowSeconds = 0.2f, TipHideSeconds = 0.15f;
    public const float DefaultThickness = 8f;
    public static readonly Color DefaultColor = new(0xFF, 0x55, 0x36);
    private const float TipY = 190;
    // Above the board's bottom bar, whose pad and pen buttons stay in reach over the pad.
    private const float ToolbarRise = -185, ToolSpacing = 260;
    private static readonly Vector2 ToolSize = new(220, 96);
    private const float TipWidth = 840;

    private readonly UiSprites sprites;
    private readonly ISoundPlayer sound;
    private readonly List<PolylineStroke> lineList = new();

    /// <param name="parent">The match screen; the pad covers it.</param>
    public DrawingManager(Node parent, UiSprites sprites, ISoundPlayer sound) : base("DrawingManager")
    {
        IsSortingScope = true;
        this.sprites = sprites;
        this.sound = sound;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        RaycastTarget = true;
        AddChild(new Image("Tint") { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, Color = DuskPalette.SkyTop * 0.35f, RaycastTarget = false });
        drawArea = AddChild(new Node("DrawArea") { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero });
        LinePool = drawArea.AddChild(new Node("LinePool") { Pivot = Vector2.Zero });
        lineTemplate = new PolylineStroke(sprites.Disc, "LineTemplate") { Color = DefaultColor, Thickness = DefaultThickness };
        tip = new BasicTip(this, sprites, TipWidth);
        AddToolbar(sprites);
        EscapeAction = UnShow;
        Alpha = 0;
        BlocksRaycasts = false;
        parent.AddChild(this);
        SetActive(false);
    }

    public BasicTip tip { get; }

    /// <summary>The pen button: the match opens the pen's colour and thickness panel.</summary>
    public event Action? PenButtonClicked;

    public BasicUIView uiView => this;
    public Node drawArea { get; }
    public Node LinePool { get; }

    /// <summary>The pen new strokes copy: the colour panel sets its colour and thickness.</summary>
    public PolylineStroke lineTemplate { get; }

    public IReadOnlyList<PolylineStroke> LineList => lineList;
    public PolylineStroke? currentLine { get; private set; }
    public bool IsShow { get; private set; }

    public void OnButtonClick()
    {
        if (IsShow) UnShow();
        else Show();
    }

    public void Show()
    {
        IsShow = true;
        SetActive(true);
        tip.Show(ScreenTransform.Transform(new Vector2(Size.X / 2, TipY)), TipText, TipShowSeconds);
        DoAlphaTween(1f, FadeSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
    }

    public void UnShow()
    {
        IsShow = false;
        currentLine = null;
        sound.playSfxSound("back");
        tip.Hide(TipHideSeconds);
        FadeOut();
    }

    /// <summary>Takes back the last stroke.</summary>
    public void Revert()
    {
        if (lineList.Count == 0) return;
        var last = lineList[^1];
        lineList.RemoveAt(lineList.Count - 1);
        if (currentLine == last) currentLine = null;
        last.Destroy();
    }

    public void DeleteAll()
    {
        foreach (var line in lineList) line.Destroy();
        lineList.Clear();
        currentLine = null;
    }

    public void OnPointerDown(PointerEvent e)
    {
        // A press on a toolbar button reaches the pad too; only the pad's own surface draws.
        if (e.Hovered != this) return;
        var line = LinePool.AddChild(new PolylineStroke(sprites.Disc) { Pivot = Vector2.Zero });
        line.CopyPen(lineTemplate);
        lineList.Add(line);
        currentLine = line;
        line.AddPoint(ToDrawArea(e.Position));
    }

    public void OnDrag(PointerEvent e) => currentLine?.AddPoint(ToDrawArea(e.Position));

    public void OnPointerUp(PointerEvent e)
    {
        if (currentLine is not { } line) return;
        var at = ToDrawArea(e.Position);
        line.AddPoint(at);
        // A tap leaves a dot: one more point a thickness above.
        if (line.Points.Count <= 2) line.AddPoint(at - new Vector2(0, line.Thickness));
        currentLine = null;
    }

    private void AddToolbar(UiSprites sprites)
    {
        (string Name, string Caption, Action Click)[] tools =
        {
            ("Revert", "撤销", Revert), ("Pen", PenCaption, () => PenButtonClicked?.Invoke()), ("DeleteAll", "清空", DeleteAll),
        };
        float left = -ToolSpacing * (tools.Length - 1) / 2f;
        for (int i = 0; i < tools.Length; i++)
        {
            var (name, caption, click) = tools[i];
            var button = AddChild(PanelButtons.Make(sprites, name, caption, click, ToolSize));
            button.Anchor = Anchors.BottomCentre;
            button.Position2D = new Vector2(left + i * ToolSpacing, ToolbarRise);
        }
    }

    private Vector2 ToDrawArea(Vector2 canvasPoint) => drawArea.WorldToLocal(canvasPoint);

    private void FadeOut() => DoAlphaTween(0f, FadeSeconds, () =>
    {
        SetCanvasGroupUnblock();
        SetActive(false);
    }, EaseType.EaseOutQuad);
}
