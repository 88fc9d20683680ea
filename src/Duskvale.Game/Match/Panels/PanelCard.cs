using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>The card of a modal panel: it tilts in from 0.8 scale when the panel opens and shrinks away when it closes.</summary>
public sealed class PanelCard : BasicUIView
{
    private static readonly Vector3 EntryTilt = new(24, -18, 0);
    private const float EntryScale = 0.8f;

    /// <summary>The steeper tilt the pages' dialogs enter from.</summary>
    public static readonly Vector3 DialogTilt = new(40, -30, 0);

    /// <summary>How small the pages' dialogs shrink as they close.</summary>
    public const float DialogLeaveScale = 0.5f;

    private const float FrameBorder = 8;

    private readonly Image frameImage, fillImage;

    public PanelCard(UiSprites sprites, Vector2 size, Color frame, Color fill, string name = "Card") : base(name)
    {
        frameImage = AddChild(new Image("Frame", sprites.Frame) { Sliced = true, Color = frame });
        fillImage = AddChild(new Image("Fill", sprites.Frame) { Sliced = true, Color = fill, RaycastTarget = false });
        Resize(size);
    }

    /// <summary>Takes another shape, frame and all: a panel's card in a wide window may be wider and lower.</summary>
    public void Resize(Vector2 size)
    {
        Size = frameImage.Size = size;
        fillImage.Size = size - new Vector2(FrameBorder);
    }

    public void Enter(float time, Vector3? tilt = null)
    {
        SetLocalRotation(tilt ?? EntryTilt);
        SetLocalScale(new Vector3(EntryScale, EntryScale, 1));
        DoLocalRotationTween(Quaternion.Identity, time, ease: EaseType.EaseOutBack);
        DoLocalScaleTween(Vector3.One, time, ease: EaseType.EaseOutBack);
    }

    public void Leave(float time, Action? done = null, float toScale = EntryScale) =>
        DoLocalScaleTween(new Vector3(toScale, toScale, 1), time, done, EaseType.EaseInOutBack);
}
