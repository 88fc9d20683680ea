/*
 * Builds a button with the panels' shared frame, colours and caption size, wires its click to the
 * given action, and leaves adding and placing it to the caller.
 */
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>The captioned buttons of the match panels, in one look.</summary>
public static class PanelButtons
{
    public static readonly Vector2 DefaultSize = new(240, 96);
    private const float FontSize = 36;

    public static ImageTextButton Make(UiSprites sprites, string name, string caption, Action onClick,
        Vector2? size = null, Color? fill = null)
    {
        // Without a fill the button is Ember; the hover colour is mixed from whichever fill is
        // used, 35% of the way to Lamp.
        var normal = fill ?? DuskPalette.Ember;
        var button = new ImageTextButton(name, sprites.Frame, caption) { Size = size ?? DefaultSize };
        button.image.image.Sliced = true;
        button.image.image.BorderScale = 0.6f;
        button.image.normalColor = normal;
        button.image.hoverColor = Color.Lerp(normal, DuskPalette.Lamp, 0.35f);
        button.text.normalColor = button.text.hoverColor = DuskPalette.Cream;
        button.text.text.FontSize = FontSize;
        // Comes after the colours above, so that the idle state is set with them in place.
        button.ImmediatelySetStateToIdle();
        button.PointerClicked += onClick;
        return button;
    }
}
