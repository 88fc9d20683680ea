using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// A tweened node that recolours one graphic (an image or a text) it holds as a child filling its rect:
/// towards its normal or hover colour, any colour, or only the alpha. Colour and alpha share one channel.
/// </summary>
public abstract class BasicColorTweenObject : BasicTweenObject
{
    protected BasicColorTweenObject(string name, Node graphic, Color? normal, Color? hover) : base(name)
    {
        this.graphic = AddChild(graphic);
        normalColor = normal ?? Color.White;
        hoverColor = hover ?? normalColor;
        FitGraphic();
        GraphicColor = normalColor;
    }

    public Color normalColor { get; set; }
    public Color hoverColor { get; set; }
    public Node rectTransform => this;
    public Node? graphic { get; }

    internal TweenChannel ColorChannel { get; } = new();

    public int ColorId => ColorChannel.Id;

    /// <summary>The graphic's colour as drawn.</summary>
    public Color GraphicColor
    {
        get => graphic switch { Image image => image.Color, Text text => text.Color, _ => Color.Transparent };
        set
        {
            if (graphic is Image image) image.Color = value;
            else if (graphic is Text text) text.Color = value;
        }
    }

    public float GetAlpha() => GraphicColor.A / 255f;

    public void SetColor(Color color)
    {
        ColorChannel.Bump();
        GraphicColor = color;
    }

    public virtual void SetToNormal() => SetColor(normalColor);

    public virtual void SetToHover() => SetColor(hoverColor);

    public virtual void SetAlpha(float alpha) => SetColor(WithAlpha(GraphicColor, alpha));

    /// <summary>Gives the graphic and both resting colours this alpha, so later normal and hover looks keep it.</summary>
    public void InitAlpha(float alpha)
    {
        normalColor = WithAlpha(normalColor, alpha);
        hoverColor = WithAlpha(hoverColor, alpha);
        SetAlpha(alpha);
    }

    public virtual void HoverTween(float time, Action? callback = null) => DoColorTween(hoverColor, time, callback);

    public virtual void NormalTween(float time, Action? callback = null) => DoColorTween(normalColor, time, callback);

    /// <summary>With no time or on an inactive node the colour is set at once, and the callback runs.</summary>
    public virtual void DoColorTween(Color target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true)
    {
        if (graphic is null)
        {
            DevLog("graphic没有初始化");
            return;
        }
        var current = GraphicColor;
        if (target.A > 0 || current.A > 0) graphic.SetActive(true);
        if (time <= 0 || !ActiveInHierarchy)
        {
            SetColor(target);
            callback?.Invoke();
            return;
        }
        StartVector(ColorChannel, current.ToVector4(), target.ToVector4(), time, ease, vector: false,
            v => GraphicColor = new Color(v), callback, isCallbackRequiredOnComplete);
    }

    /// <summary>Tweens the alpha alone; the colour stays as it is.</summary>
    public virtual void DoAlphaTween(float target, float time, Action? callback = null,
        EaseType ease = EaseType.EaseOutQuad, bool isCallbackRequiredOnComplete = true) =>
        DoColorTween(WithAlpha(GraphicColor, target), time, callback, ease, isCallbackRequiredOnComplete);

    public void StopColorTween() => ColorChannel.Bump();

    protected override void OnSizeChanged() => FitGraphic();

    protected internal override bool UpdateLayout()
    {
        if (graphic is not null && graphic.Pivot != Pivot) graphic.Pivot = Pivot;
        return false;
    }

    private void FitGraphic()
    {
        if (graphic is null) return;
        graphic.Pivot = Pivot;
        graphic.Size = Size;
    }

    internal static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, (byte)MathF.Round(Math.Clamp(alpha, 0, 1) * 255));
}
