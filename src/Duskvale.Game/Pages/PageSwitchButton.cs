using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>One of the main page's two tabs: the switcher widens it and recolours it while its partner is pointed at.</summary>
public sealed class PageSwitchButton : ImageTextButton
{
    private const float SpringExtraSeconds = 0.1f;

    public PageSwitchButton(string name, Sprite sprite, string caption) : base(name, sprite, caption)
    {
        hoverTime = 0.2f;
        normalTime = 0.3f;
        HoverSize = new Vector2(1.2f, 1f);
    }

    /// <summary>The pointer came onto the tab, whatever its state.</summary>
    public event Action? Entered;

    /// <summary>The pointer left the tab, whatever its state.</summary>
    public event Action? Left;

    public override void OnPointerEnter(PointerEvent e)
    {
        base.OnPointerEnter(e);
        Entered?.Invoke();
    }

    public override void OnPointerExit(PointerEvent e)
    {
        base.OnPointerExit(e);
        Left?.Invoke();
    }

    public override void ChangeStateToSelected()
    {
        base.ChangeStateToSelected();
        DoSizeTween(OgSize * HoverSize, normalTime + SpringExtraSeconds, ease: EaseType.M3Spring);
    }

    /// <summary>Looks hovered without being so: wide on a spring and in the hover colours.</summary>
    public void FakeToHover()
    {
        if (HasHoverSize) DoSizeTween(OgSize * HoverSize, hoverTime + SpringExtraSeconds, ease: EaseType.M3Spring);
        image.HoverTween(hoverTime);
        text.HoverTween(hoverTime);
    }

    /// <summary>Back to its resting size and colours.</summary>
    public void FakeNormal()
    {
        if (HasHoverSize) DoSizeTween(OgSize, normalTime + SpringExtraSeconds, ease: EaseType.M3Spring);
        image.NormalTween(normalTime);
        text.NormalTween(normalTime);
    }

    private bool HasHoverSize => HoverSize != Vector2.One;
}
