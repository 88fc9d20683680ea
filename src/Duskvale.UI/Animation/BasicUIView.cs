using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// A tweened view with a rectangle and a canvas group: it can also slide its anchored position, resize,
/// fade its whole subtree, switch whether it catches the pointer, and keep itself on screen.
/// </summary>
public class BasicUIView : BasicTweenObject
{
    public BasicUIView(string name = "") : base(name)
    {
        canvasGroup = this;
    }

    /// <summary>The node whose alpha and pointer blocking this view fades and switches; null for a view without one.</summary>
    public Node? canvasGroup { get; set; }

    public Node rectTransform => this;

    /// <summary>The rectangle kept on screen instead of this view's own, when set (a bubble's body without its tail).</summary>
    public Node? RectTransformByVisibleJudge { get; set; }

    internal TweenChannel AlphaChannel { get; } = new();
    internal TweenChannel SizeChannel { get; } = new(isMotion: true);

    public int AlphaId => AlphaChannel.Id;
    public int SizeTweenId => SizeChannel.Id;

    public override void StopEveryTween()
    {
        base.StopEveryTween();
        AlphaChannel.Bump();
        SizeChannel.Bump();
    }

    public void StopAlphaTween() => AlphaChannel.Bump();

    public Vector2 GetAnchoredPosition() => Position2D;

    public void SetAnchoredPosition(Vector2 position) => SetLocalPosition(new Vector3(position, LocalPosition.Z));

    public void AddAnchoredPosition(Vector2 offset) => SetAnchoredPosition(Position2D + offset);

    /// <summary>On an inactive view the position (x, y, 0) is set at once and the callback never runs.</summary>
    public virtual void DoAnchoredPositionTween(Vector2 target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true)
    {
        if (!ActiveInHierarchy)
        {
            SetLocalPosition(new Vector3(target, 0));
            return;
        }
        StartVector(PositionChannel, ToVector4(Position2D), ToVector4(target), time, ease, vector: true,
            v => Position2D = new Vector2(v.X, v.Y), callback, isCallbackRequiredOnComplete);
    }

    public void SetSize(Vector2 size)
    {
        SizeChannel.Bump();
        Size = size;
    }

    public void DoSizeTween(Vector2 target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true) =>
        StartVector(SizeChannel, ToVector4(Size), ToVector4(target), time, ease, vector: true,
            v => Size = new Vector2(v.X, v.Y), callback, isCallbackRequiredOnComplete);

    public void SetCanvasGroupAlpha(float alpha)
    {
        AlphaChannel.Bump();
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }

    /// <summary>Fades the canvas group; without one, logs and does nothing.</summary>
    public void DoAlphaTween(float target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true)
    {
        if (canvasGroup is not { } group)
        {
            DevLog("canvasGroup没有初始化");
            return;
        }
        StartVector(AlphaChannel, new Vector4(group.Alpha), new Vector4(target), time, ease, vector: false,
            v => group.Alpha = v.X, callback, isCallbackRequiredOnComplete);
    }

    public void SetCanvasGroupBlockable()
    {
        if (canvasGroup is null) DevLog("没有找到CanvasGroup然而却试图设置它的交互性");
        else canvasGroup.BlocksRaycasts = true;
    }

    public void SetCanvasGroupUnblock()
    {
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = false;
    }

    /// <summary>The view's bounds on the canvas.</summary>
    public virtual RectF GetRectMinMax() => WorldBounds;

    public float GetHeight() => Size.Y;

    public Node GetRectTransform() => this;

    public Node? GetCanvas() => FindRoot()?.Canvas;

    public Node? GetCanvasGroup() => canvasGroup;

    /// <summary>
    /// Moves the view back inside the canvas, widened by <paramref name="margin"/> (whole units), right and
    /// top edges first. Returns the shift it made.
    /// </summary>
    public Vector2 LimitRectVisible(Padding margin = default)
    {
        var box = (RectTransformByVisibleJudge ?? this).WorldBounds;
        var screen = FindRoot()?.CanvasSize ?? Arrangements.PortraitReference;
        float left = box.X - MathF.Truncate(margin.Left), right = box.Right + MathF.Truncate(margin.Right);
        float top = box.Y - MathF.Truncate(margin.Top), bottom = box.Bottom + MathF.Truncate(margin.Bottom);
        var shift = new Vector2(
            right > screen.X ? screen.X - right : left < 0 ? -left : 0,
            top < 0 ? -top : bottom > screen.Y ? screen.Y - bottom : 0);
        if (shift != Vector2.Zero) WorldPosition += shift;
        return shift;
    }
}
