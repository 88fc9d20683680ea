/*
 * Turns the base class's state changes into local scale changes, measured from a resting scale
 * that is read once or set by the caller.
 */
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>A button that grows by <see cref="HoverScale"/> while pointed at, on a spring.</summary>
public class BasicScaleButton : BasicButton
{
    private Vector3 ogScale = Vector3.One;

    public BasicScaleButton(string name = "") : base(name)
    {
    }

    public Vector3 HoverScale { get; set; } = new(1.1f, 1.1f, 1f);

    /// <summary>The pointer entered while idle.</summary>
    public event Action? PointerEnterd;

    public Vector3 OgScale
    {
        get
        {
            CaptureRest();
            return ogScale;
        }
    }

    public Vector3 GetOgScale() => OgScale;

    public void SetOgScale(Vector3 scale)
    {
        // The one-time capture must run before the assignment, or the first state change would
        // replace this value with the current LocalScale.
        CaptureRest();
        ogScale = scale;
    }

    protected override void RaiseEntered() => PointerEnterd?.Invoke();

    protected override void CaptureRestingShape() => ogScale = LocalScale;

    protected override bool ChangesShape => DiffersFromOne(HoverScale);

    protected override void TweenShapeTo(bool hovered, float time) =>
        DoLocalScaleTween(ScaleFor(hovered), time, ease: EaseType.M3Spring);

    protected override void SetShapeTo(bool hovered) => SetLocalScale(ScaleFor(hovered));

    /// <summary>
    /// Starts from the resting scale, not the current one, so repeated hovers do not compound: a
    /// rest of 2 goes to 2.2 and back to 2.
    /// </summary>
    private Vector3 ScaleFor(bool hovered) => hovered ? HoverScale * ogScale : ogScale;
}
