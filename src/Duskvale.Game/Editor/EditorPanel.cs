using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>
/// A modal panel of the editor: the backdrop fades in and blocks the page, the card tilts in from 0.8
/// scale, and on closing the card shrinks away before the panel switches off.
/// </summary>
public abstract class EditorPanel : ModalPanel
{
    private const float OpenFade = 0.5f, CardSeconds = 0.3f;

    protected EditorPanel(Node parent, UiSprites sprites, string name, Vector2 cardSize, Vector2 cardAt) : base(parent, name)
    {
        UIView = this;
        panel = AddChild(new PanelCard(sprites, cardSize, DuskPalette.Lamp, DuskPalette.Panel, "Panel") { Position2D = cardAt });
        EscapeAction = Hide;
    }

    public BasicUIView UIView { get; }
    public PanelCard panel { get; }

    /// <summary>Opens the panel: the backdrop fades in and blocks, then the card enters.</summary>
    protected void Open()
    {
        FadeIn(OpenFade);
        ShowPanel();
    }

    public void ShowPanel()
    {
        panel.Enter(CardSeconds, PanelCard.DialogTilt);
    }

    /// <summary>Closes the panel; a second call while it fades does nothing.</summary>
    public virtual void Hide()
    {
        if (!IsOpen) return;
        SetCanvasGroupUnblock();
        panel.Leave(CardSeconds, toScale: PanelCard.DialogLeaveScale);
        FadeOut(AfterClose);
    }

    /// <summary>Transparent and click-through at once.</summary>
    public void SetToHide()
    {
        SetCanvasGroupAlpha(0);
        SetCanvasGroupUnblock();
    }

    public virtual void AfterClose() { }

    /// <summary>A caption or label on the card.</summary>
    protected Text Label(string name, string content, Vector2 at, Vector2 size, float fontSize = 38) =>
        panel.AddChild(new Text(name, content)
        {
            FontSize = fontSize, Color = DuskPalette.Cream, Size = size, Position2D = at, Wrap = true,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
}
