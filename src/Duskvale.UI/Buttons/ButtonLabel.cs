/*
 * Builds the text graphic that button constructors pass to AddGraphic, which stretches and
 * recolours it.
 */
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>The centred one-line label buttons carry.</summary>
internal static class ButtonLabel
{
    public static TextColorTweenObj Create(string buttonName, string content, Color? normal, Color? hover)
    {
        var label = new TextColorTweenObj(buttonName + "Label", content, normal, hover);
        label.text.Align = TextAlign.Center;
        label.text.VerticalAlign = TextAlign.Center;
        label.text.Wrap = false;
        // The label draws above the button, so a hit test would otherwise return it instead.
        label.text.RaycastTarget = false;
        return label;
    }
}
