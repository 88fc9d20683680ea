/*
 * Turns pointer events into a press animation and three hooks for subclasses. Pointer down and up
 * start the colour and scale tweens and then call Pressed or Released, while a click goes straight
 * to Tapped without touching the look. A subclass must supply Tapped; the other two hooks do
 * nothing unless overridden.
 */
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>A page button that swells while held and settles on release; a tap is a press and release on it.</summary>
public abstract class PagePressButton : BasicTweenObject, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressTime = 0.15f, HoverTime = 0.2f, ReleaseTime = 0.3f;
    private readonly float pressedScale;

    protected PagePressButton(string name, Sprite sprite, Vector2 size, Color normal, Color hover, float pressedScale) : base(name)
    {
        this.pressedScale = pressedScale;
        Size = size;
        RaycastTarget = true;
        ButtonImage = AddChild(new ImageColorTweenObj(name + "Image", sprite, normal, hover) { Size = size });
    }

    public ImageColorTweenObj ButtonImage { get; }

    public void OnPointerDown(PointerEvent e)
    {
        ButtonImage.HoverTween(HoverTime);
        // Only X and Y grow: at a scale of 1.25, a 190 wide button swells to 237.5.
        DoLocalScaleTween(new Vector3(pressedScale, pressedScale, 1), PressTime, ease: EaseType.EaseOutQuad);
        Pressed();
    }

    public void OnPointerUp(PointerEvent e)
    {
        ButtonImage.NormalTween(ReleaseTime);
        // The target is the fixed resting scale, so a release in the middle of the swell still
        // settles at full rest.
        DoLocalScaleTween(Vector3.One, ReleaseTime, ease: EaseType.EaseOutQuad);
        Released();
    }

    public void OnPointerClick(PointerEvent e) => Tapped();

    protected virtual void Pressed() { }

    protected virtual void Released() { }

    protected abstract void Tapped();

    /// <summary>
    /// Labels ignore raycasts, so a pointer over the text still reaches the button beneath.
    /// </summary>
    protected static Text Label(string name, float fontSize, Color color, Vector2 size, Vector2 at, TextAlign align = TextAlign.Center) =>
        new(name) { FontSize = fontSize, Color = color, Size = size, Position2D = at, Align = align, VerticalAlign = TextAlign.Center, RaycastTarget = false };
}
