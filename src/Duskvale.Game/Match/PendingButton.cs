/*
 * Shows a captioned frame that reports clicks, with tweened entry and exit. The constructor ends
 * hidden, so the owner has to call Show before anyone can see or use the button. Show resets the
 * whole pose first, which lets it follow either Hide or SetToHide.
 */
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

// A stand-in for the shared image-and-text button until the button classes land: the same
// appearing and disappearing, a click event and a click sound, without the hover looks.
public sealed class PendingButton : BasicUIView, IPointerClickHandler
{
    private const float FontSize = 40;
    private static readonly Vector3 EntryTilt = new(-30, 25, 0);

    public PendingButton(string name, UiSprites sprites, Vector2 size, Color fill, string caption) : base(name)
    {
        Size = size;
        RaycastTarget = true;
        image = AddChild(new Image("Image", sprites.Frame) { Sliced = true, BorderScale = 0.7f, Size = size, Color = fill, RaycastTarget = false });
        text = AddChild(new Text("Text", caption)
        {
            FontSize = FontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Size = size, Color = DuskPalette.Cream,
        });
        SetToHide();
    }

    public Image image { get; }
    public Text text { get; }
    public string ClickedSoundName { get; set; } = "";
    public Action<string>? PlaySound { get; set; }

    public event Action? PointerClicked;

    public void OnPointerClick(PointerEvent e)
    {
        // Handlers run before the sound, so one that changes ClickedSoundName affects this same
        // click.
        PointerClicked?.Invoke();
        if (ClickedSoundName.Length > 0) PlaySound?.Invoke(ClickedSoundName);
    }

    public void Show(float showTime)
    {
        SetActive(true);
        SetCanvasGroupAlpha(1);
        // The tilt and the 0.8 scale are set outright, so each entrance starts alike whatever pose
        // was left behind.
        SetLocalRotation(EntryTilt);
        SetLocalScale(new Vector3(0.8f, 0.8f, 1));
        DoLocalRotationTween(Vector3.Zero, showTime, ease: EaseType.EaseOutBack);
        DoLocalScaleTween(Vector3.One, showTime, ease: EaseType.EaseOutBack);
        SetCanvasGroupBlockable();
    }

    public void Hide(float hideTime)
    {
        // Shrinks to the same half scale that SetToHide sets at once. The canvas group is
        // unblocked straight away, not when the tweens end, and the node stays active.
        DoLocalScaleTween(new Vector3(0.5f, 0.5f, 1), hideTime, ease: EaseType.EaseInOutBack);
        DoAlphaTween(0f, hideTime, ease: EaseType.EaseOutQuad);
        SetCanvasGroupUnblock();
    }

    public void SetToHide()
    {
        SetCanvasGroupAlpha(0);
        SetLocalScale(new Vector3(0.5f, 0.5f, 1));
        SetCanvasGroupUnblock();
    }
}
