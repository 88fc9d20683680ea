using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// A panel over the whole page: a dimming backdrop over the window that blocks the page while the panel
/// is open and lets taps through while it fades away. Its content is centred and shrinks to fit the window.
/// </summary>
public abstract class ModalPanel : BasicUIView, IPointerClickHandler
{
    public const float FadeSeconds = 0.3f;
    private static readonly Color BackdropColor = new Color(0x0B, 0x07, 0x14) * 0.72f;

    private readonly List<(Node Node, PanelPoint At)> pinned = new();

    protected ModalPanel(Node parent, string name) : base(name)
    {
        Size = PanelPoint.ContentSize(Arrangement.Portrait);
        ScaleToFit = true;
        IsSortingScope = true;
        Backdrop = AddChild(new Image("Backdrop") { Bleeds = true, Color = BackdropColor });
        Alpha = 0;
        BlocksRaycasts = false;
        parent.AddChild(this);
        SetActive(false);
    }

    public Image Backdrop { get; }

    /// <summary>The shape of the window the panel was last laid out for.</summary>
    public Arrangement arrangement { get; private set; }

    /// <summary>True from the moment it opens until it has faded out.</summary>
    public bool IsOpen => ActiveSelf && BlocksRaycasts;

    public virtual void OnPointerClick(PointerEvent e) { }

    /// <summary>Keeps <paramref name="node"/> at <paramref name="at"/> in whichever arrangement the window has.</summary>
    protected void Pin(Node node, PanelPoint at)
    {
        pinned.Add((node, at));
        node.Position2D = at.In(arrangement);
    }

    protected override void OnParentResized()
    {
        if (Parent is null) return;
        arrangement = Arrangements.ForSize(Parent.Size);
        Size = PanelPoint.ContentSize(arrangement);
        foreach (var (node, at) in pinned) node.Position2D = at.In(arrangement);
    }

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
    protected Vector2 PresentationSpot(int day) => ScreenTransform.Transform(new Vector2(0, day >= 7 ? -480 : -320));

    /// <summary>The bubble's place on the window: its home on the panel, 160 higher from day 7.</summary>
    protected Vector2 TipPlace(Vector2 home, int day) => ScreenTransform.Transform(home - new Vector2(0, day >= 7 ? 160 : 0));
}
