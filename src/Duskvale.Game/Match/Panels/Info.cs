/*
 * Lays out one log entry by letting width flow down and height flow up. A new width reaches the
 * text through OnSizeChanged, the text fits its own height to it, and UpdateLayout turns that
 * height plus padding into the entry's height. PlayArrival animates only Body, so the tilt and
 * squash leave the entry's own size alone.
 */
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>One entry of the log: a heading (a day, a night, a result) or an ordinary line.</summary>
public sealed class Info : BasicUIView
{
    private const float HeadingFontSize = 38, LineFontSize = CanvasScaler.BodyTextUnits;
    private static readonly Vector2 HeadingPadding = new(16, 10);
    private static readonly Vector2 LinePadding = new(22, 14);
    private static readonly Vector3 ArrivalTilt = new(-20, 15, 0);
    private static readonly Vector3 ArrivalScale = new(0.7f, 0.1f, 1);

    private readonly Vector2 padding;
    /// <summary>
    /// Null for headings, which have no frame behind their text.
    /// </summary>
    private readonly Image? back;

    public Info(string content, bool isHeading, UiSprites sprites) : base(isHeading ? "TimeInfo" : "NormalInfo")
    {
        IsHeading = isHeading;
        padding = isHeading ? HeadingPadding : LinePadding;
        Body = AddChild(new BasicTweenObject("Body"));
        if (!isHeading)
            back = Body.AddChild(new Image("Back", sprites.SmallFrame) { Sliced = true, Color = DuskPalette.PanelLight * 0.55f, RaycastTarget = false });
        text = Body.AddChild(new Text("Text", content)
        {
            FontSize = isHeading ? HeadingFontSize : LineFontSize,
            Color = isHeading ? DuskPalette.Lamp : DuskPalette.Cream,
            Align = isHeading ? TextAlign.Center : TextAlign.Start,
            Fit = ContentFit.Height,
            LineSpacing = 1.05f,
        });
    }

    public bool IsHeading { get; }

    /// <summary>What tilts in on arrival; the entry itself keeps its laid-out place.</summary>
    public BasicTweenObject Body { get; }

    public Text text { get; }

    /// <summary>Tilts and squashes the entry, then lets it grow into place.</summary>
    public void PlayArrival(float time)
    {
        Body.SetLocalRotation(ArrivalTilt);
        Body.SetLocalScale(ArrivalScale);
        Body.DoLocalRotationTween(Quaternion.Identity, time, ease: EaseType.EaseOutBack);
        Body.DoLocalScaleTween(Vector3.One, time, ease: EaseType.EaseOutBack);
    }

    protected override void OnSizeChanged()
    {
        Body.Size = Size;
        if (back is not null) back.Size = Size;
        var width = MathF.Max(0, Size.X - 2 * padding.X);
        if (text.Size.X != width) text.Size = new Vector2(width, text.Size.Y);
    }

    /// <summary>
    /// Returns true only when the height changed; a line whose text is 100 high becomes 128.
    /// </summary>
    protected override bool UpdateLayout()
    {
        float height = text.Size.Y + 2 * padding.Y;
        if (Size.Y == height) return false;
        Size = new Vector2(Size.X, height);
        return true;
    }
}
