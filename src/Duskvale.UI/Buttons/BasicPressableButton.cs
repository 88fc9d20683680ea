/*
 * Supplies the size half of a button's look: the base class decides when the state changes, and
 * the overrides here turn that into a target size worked out from the captured resting size and
 * the hover factor.
 */
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>A button whose rectangle widens by <see cref="HoverSize"/> while pointed at, on a spring.</summary>
public class BasicPressableButton : BasicButton
{
    private Vector2 ogSize;

    public BasicPressableButton(string name = "") : base(name)
    {
    }

    public Vector2 HoverSize { get; set; } = new(1.2f, 1f);

    /// <summary>The pointer entered while idle.</summary>
    public event Action? PointerEntered;

    public Vector2 OgSize
    {
        get
        {
            CaptureRest();
            return ogSize;
        }
    }

    public Vector2 GetOgSize() => OgSize;

    public void SetOgSize(Vector2 size)
    {
        // Capturing first uses up the one-time read, so a later state change cannot overwrite the
        // size given here.
        CaptureRest();
        ogSize = size;
    }

    protected override void RaiseEntered() => PointerEntered?.Invoke();

    protected override void CaptureRestingShape() => ogSize = Size;

    protected override bool ChangesShape => DiffersFromOne(new Vector3(HoverSize, 1));

    protected override void TweenShapeTo(bool hovered, float time) =>
        DoSizeTween(SizeFor(hovered), time, ease: EaseType.M3Spring);

    protected override void SetShapeTo(bool hovered) => SetSize(SizeFor(hovered));

    /// <summary>
    /// Multiplies per axis: a 200 by 50 rest with the default factor gives 240 by 50.
    /// </summary>
    private Vector2 SizeFor(bool hovered) => hovered ? HoverSize * ogSize : ogSize;
}
