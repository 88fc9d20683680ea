using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// The speech bubble of every screen: claims, hints and errors. It sizes itself around its text up
/// to a preferred width, stays inside the canvas, and tilts in on show. Each show returns an id, so
/// a hide meant for an earlier show leaves a newer one alone.
/// </summary>
public sealed class BasicTip : BasicUIView
{
    public enum State
    {
        Hide = 0,
        Showing = 1,
    }

    public const float DefaultWidth = 560;
    /// <summary>Bubbles draw above cards brought to the top and above the panels they belong to.</summary>
    public const int TipSortingOrder = 100;
    public const float QuickHideTime = 0.15f;
    public const float ScreenMarginTop = 120, ScreenMarginBottom = 120;
    private static readonly Padding ScreenMargin = new(0, ScreenMarginTop, 0, ScreenMarginBottom);
    private static readonly Vector3 TallTilt = new(30, -25, 0);
    private static readonly Vector3 WideTilt = new(60, -45, 0);
    private const float EntryScale = 0.8f;
    private const float HiddenScale = 0.5f;
    private const float FontSize = 32;
    private static readonly Vector2 TextMargin = new(34, 24);
    private const float TailSize = 34;
    // The tail is a square turned 45°: its corner, half a diagonal from its centre, is the pivot.
    private const float TailLift = TailSize * 0.7071f;

    private readonly Text text;
    private readonly Image tail;
    private readonly bool tailUp;
    private float preferredWidth;
    private bool layoutPending = true;
    private int showId;

    /// <param name="parent">Where the bubble lives; it draws above its siblings.</param>
    /// <param name="shown">False hides the bubble at once.</param>
    /// <param name="tailUp">The tail on top, for a bubble under what it speaks for; the point shown at is then the tail's tip above.</param>
    public BasicTip(Node parent, UiSprites sprites, float preferredWidth = DefaultWidth, bool shown = false, string name = "Tip",
        bool tailUp = false)
        : base(name)
    {
        DefaultPreferWidth = this.preferredWidth = preferredWidth;
        this.tailUp = tailUp;
        var anchor = tailUp ? Anchors.TopCentre : Anchors.BottomCentre;
        Pivot = anchor;
        BlocksRaycasts = false;
        OverrideSorting = true;
        SortingOrder = TipSortingOrder;
        tail = AddChild(new Image("Tail", sprites.SmallFrame) { Color = DuskPalette.Parchment, Size = new Vector2(TailSize), RaycastTarget = false });
        tail.LocalEulerAngles = new Vector3(0, 0, 45);
        Body = AddChild(new Image("Back", sprites.Frame)
        {
            Sliced = true, BorderScale = 0.7f, Color = DuskPalette.Parchment, Pivot = anchor, RaycastTarget = false,
        });
        RectTransformByVisibleJudge = Body;
        text = Body.AddChild(new Text("ReminderText")
        {
            FontSize = FontSize, Color = DuskPalette.Ink, Fit = ContentFit.WidthAndHeight, Pivot = anchor,
        });
        parent.AddChild(this);
        nowState = State.Showing;
        if (!shown) Hide(0f);
    }

    public State nowState { get; private set; }

    /// <summary>The bubble's body, without the tail: the rectangle kept on screen.</summary>
    public Image Body { get; }

    public float DefaultPreferWidth { get; }

    public string ReminderText => text.Content;

    public int ShowId => showId;

    public bool IsShowing() => nowState == State.Showing;

    /// <summary>Shows the bubble with its bottom centre at <paramref name="worldPosition"/>; a null text keeps the current one.</summary>
    public int Show(Vector2 worldPosition, string? text, float showTime) => Show((Vector2?)worldPosition, text, showTime);

    /// <summary>Shows the bubble where it stands.</summary>
    public int Show(string? text, float showTime) => Show(null, text, showTime);

    /// <summary>Moves a shown bubble's tail to <paramref name="worldPosition"/>, kept on screen, without showing it again.</summary>
    public void MoveTo(Vector2 worldPosition)
    {
        SetWorldPosition(worldPosition);
        LimitRectVisible(ScreenMargin);
    }

    public int ShowThenHide(Vector2? worldPosition, string? text, float showTime, float HideTime)
    {
        int id = Show(worldPosition, text, showTime);
        DoDelay(HideTime, () => Hide(id));
        return id;
    }

    public void Hide(float hideTime)
    {
        nowState = State.Hide;
        DoLocalScaleTween(new Vector3(HiddenScale, HiddenScale, 1), hideTime, ease: EaseType.EaseInOutBack);
        DoAlphaTween(0f, hideTime, ease: EaseType.EaseOutQuad);
    }

    /// <summary>Hides quickly, but only the show that returned <paramref name="id"/>.</summary>
    public void Hide(int id)
    {
        if (id == showId) Hide(QuickHideTime);
    }

    public void SetPreferedWidth(int PreferedWidth)
    {
        preferredWidth = PreferedWidth > 0 ? PreferedWidth : DefaultPreferWidth;
        RebuildLayout();
    }

    public void SetText(string content)
    {
        text.Content = content;
        RebuildLayout();
    }

    /// <summary>The screen-space box that must stay visible.</summary>
    public override RectF GetRectMinMax() => Body.WorldBounds;

    /// <summary>Whether the bubble enters from the tall tilt: taller than its preferred width.</summary>
    public bool IsTall => Body.Size.Y > preferredWidth;

    /// <summary>The tilt the next show starts from.</summary>
    public Vector3 EntryTilt => IsTall ? TallTilt : WideTilt;

    protected override bool UpdateLayout()
    {
        if (!layoutPending) return false;
        return RebuildLayout();
    }

    private int Show(Vector2? worldPosition, string? content, float showTime)
    {
        showId++;
        StopEveryTween();
        SetCanvasGroupAlpha(1f);
        nowState = State.Showing;
        if (content is not null) SetText(content);
        else RebuildLayout();
        SetLocalScale(Vector3.One);
        SetLocalRotation(Quaternion.Identity);
        if (worldPosition is { } at) SetWorldPosition(at);
        LimitRectVisible(ScreenMargin);
        SetLocalRotation(EntryTilt);
        SetLocalScale(new Vector3(EntryScale, EntryScale, 1));
        DoLocalRotationTween(Quaternion.Identity, showTime, ease: EaseType.EaseOutBack);
        DoLocalScaleTween(Vector3.One, showTime, ease: EaseType.EaseOutBack);
        return showId;
    }

    /// <summary>Measures the text now and fits the body and tail around it; false while no fonts are reachable.</summary>
    private bool RebuildLayout()
    {
        text.MaxWidth = preferredWidth - 2 * TextMargin.X;
        var measured = text.PreferredSize;
        if (FindRoot() is null) { layoutPending = true; return false; }
        layoutPending = false;
        text.Size = measured;
        var body = measured + 2 * TextMargin;
        var old = Size;
        Body.Size = body;
        // Body, text and tail hang from the tail's tip, which is the pivot.
        float away = tailUp ? 1 : -1;
        Body.Position2D = new Vector2(0, away * TailLift);
        text.Position2D = new Vector2(0, away * TextMargin.Y);
        tail.Position2D = new Vector2(0, away * TailLift);
        Size = body + new Vector2(0, TailLift);
        return old != Size;
    }
}
