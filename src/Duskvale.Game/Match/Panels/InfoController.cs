using Duskvale.Engine.Battle;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// The match log in the middle of the board: headings and lines in order, the newest kept in view.
/// Its viewport is where cards are dropped; its background tints while a card is held; a double
/// tap asks whether to skip the phase.
/// </summary>
public sealed class InfoController : Node, IInfoController, IPointerClickHandler
{
    public const float DoubleTapSeconds = 0.5f;
    public const float TintSeconds = 0.6f;
    public const float ArrivalSeconds = 0.2f;
    public static readonly Color normalColor = DuskPalette.Panel * 0.88f;
    public static readonly Color revealColor = new(0x1F, 0x4C, 0x6E, 0xE6);
    public static readonly Color lynchColor = new(0x6E, 0x26, 0x24, 0xE6);
    private const float FrameInset = 14;
    private const float EntrySpacing = 12;
    private static readonly Padding ContentPadding = new(12, 12, 12, 12);

    private readonly UiSprites sprites;
    private readonly ISoundPlayer sound;
    private readonly List<Info> infoList = new();
    private readonly TapWait tapWait;

    /// <param name="parent">The board.</param>
    /// <param name="area">The log's rect in the parent's space.</param>
    public InfoController(Node parent, UiSprites sprites, ISoundPlayer sound, RectF area, ISkipPanel? skipController = null,
        string name = "InfoController")
        : base(name)
    {
        this.skipController = skipController;
        this.sprites = sprites;
        this.sound = sound;
        tapWait = new TapWait(this);
        backTweenObj = AddChild(new ImageColorTweenObj("Back", sprites.Frame, normalColor) { RelativeSizeAxes = Axes.Both });
        backTweenObj.image.Sliced = true;
        scrollRect = AddChild(new SmoothScrollRect("Viewport") { RelativeSizeAxes = Axes.Both, SizeInset = new Vector2(2 * FrameInset) });
        ContentRect = scrollRect.SetContent(new VerticalLayout("Content")
        {
            Padding = ContentPadding, Spacing = EntrySpacing, ControlChildWidth = true, Fit = ContentFit.Height,
            RelativeSizeAxes = Axes.X,
        });
        SetArea(area);
        parent.AddChild(this);
    }

    /// <summary>The skip question the double tap opens, if there is one.</summary>
    public ISkipPanel? skipController { get; }

    public ImageColorTweenObj backTweenObj { get; }
    public SmoothScrollRect scrollRect { get; }
    public VerticalLayout ContentRect { get; }
    public IReadOnlyList<Info> Entries => infoList;

    /// <summary>True while the content grows upwards from the viewport's bottom.</summary>
    public bool IsAnchoredAtBottom { get; private set; }

    public float TapTime { get; private set; }
    public bool isTaped { get; private set; }

    public void ShowTimeInfo(string str) => Append(new Info(str, isHeading: true, sprites));

    public void ShowNormalInfo(string str) => Append(new Info(str, isHeading: false, sprites));

    /// <summary>Moves and sizes the log to <paramref name="area"/>, in the parent's space from its top-left.</summary>
    public void SetArea(RectF area)
    {
        Size = new Vector2(area.Width, area.Height);
        Position2D = area.Center;
    }

    /// <summary>The drop zone, in canvas units.</summary>
    public RectF GetViewPortRect() => scrollRect.WorldBounds;

    public void BackImageToReveal() => TintTo(revealColor);

    public void BackImageToLynch() => TintTo(lynchColor);

    public void BackImageToNormal() => TintTo(normalColor);

    /// <summary>Anchors the content at the bottom once it fills the viewport, and back at the top when it no longer does.</summary>
    public void AdjustScrollContentPivot()
    {
        float content = ContentRect.Size.Y, viewport = scrollRect.Size.Y;
        if (!IsAnchoredAtBottom && content >= viewport)
        {
            IsAnchoredAtBottom = true;
            scrollRect.DoTweenToBottom();
        }
        else if (IsAnchoredAtBottom && content < viewport)
        {
            IsAnchoredAtBottom = false;
            scrollRect.DoTweenToTop();
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (skipController is null || !skipController.IsOkToShow()) return;
        sound.playSfxSound("bubble");
        TapTime = 0;
        if (isTaped)
        {
            isTaped = false;
            skipController.Show();
            return;
        }
        isTaped = true;
        if (!IsRunning(tapWait)) RunTask(tapWait);
    }

    private void Append(Info entry)
    {
        float fromBottom = scrollRect.MaxOffset - scrollRect.ScrollOffset;
        ContentRect.AddChild(entry);
        infoList.Add(entry);
        FindRoot()?.RunLayout();
        // A bottom-anchored content grows upwards: the same distance from its end stays in view.
        if (IsAnchoredAtBottom) scrollRect.ScrollOffset = scrollRect.MaxOffset - fromBottom;
        AdjustScrollContentPivot();
        entry.PlayArrival(ArrivalSeconds);
    }

    private void TintTo(Color color) => backTweenObj.DoColorTween(color, TintSeconds, ease: EaseType.EaseOutQuad);

    private sealed class TapWait(InfoController log) : INodeTask
    {
        public bool Step(in FrameTime time)
        {
            if (!log.isTaped) return false;
            log.TapTime += time.DeltaTime;
            if (log.TapTime <= DoubleTapSeconds) return true;
            log.isTaped = false;
            return false;
        }
    }
}
