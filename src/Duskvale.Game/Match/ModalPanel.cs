using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// A match panel over the whole board: a dimming backdrop that blocks the board while the panel is
/// open and lets taps through while it fades away.
/// </summary>
public abstract class ModalPanel : BasicUIView, IPointerClickHandler
{
    public const float FadeSeconds = 0.3f;
    private static readonly Color BackdropColor = new Color(0x0B, 0x07, 0x14) * 0.72f;

    protected ModalPanel(Node parent, string name) : base(name)
    {
        Size = UiRoot.ReferenceSize;
        Position2D = UiRoot.ReferenceSize / 2;
        IsSortingScope = true;
        Backdrop = AddChild(new Image("Backdrop") { Size = UiRoot.ReferenceSize, Color = BackdropColor });
        Alpha = 0;
        BlocksRaycasts = false;
        parent.AddChild(this);
        SetActive(false);
    }

    public Image Backdrop { get; }

    /// <summary>True from the moment it opens until it has faded out.</summary>
    public bool IsOpen => ActiveSelf && BlocksRaycasts;

    public virtual void OnPointerClick(PointerEvent e) { }

    protected void FadeIn(float seconds = FadeSeconds)
    {
        SetActive(true);
        SetCanvasGroupBlockable();
        DoAlphaTween(1f, seconds, ease: EaseType.EaseOutQuad);
    }

    /// <summary>Fades out, then stops blocking, deactivates and runs <paramref name="then"/>; opening again cancels it.</summary>
    protected void FadeOut(Action? then = null, float seconds = FadeSeconds)
    {
        DoAlphaTween(0f, seconds, () =>
        {
            SetCanvasGroupUnblock();
            SetActive(false);
            then?.Invoke();
        }, EaseType.EaseOutQuad);
    }

    /// <summary>The presentation spot: 320 above the panel's centre, 480 from day 7.</summary>
    protected Vector2 PresentationSpot(int day) => WorldPosition - new Vector2(0, day >= 7 ? 480 : 320);

    /// <summary>The bubble's place: its home, 160 higher from day 7.</summary>
    protected static Vector2 TipPlace(Vector2 home, int day) => home - new Vector2(0, day >= 7 ? 160 : 0);
}
