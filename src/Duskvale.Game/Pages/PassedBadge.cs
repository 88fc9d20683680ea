/*
 * Builds the passed mark from a dark disc, a smaller gold disc and a star, added from back to
 * front, and returns it without a parent, so the caller attaches it and decides when it shows.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>The gold star that marks a passed level or a fully passed chapter.</summary>
public static class PassedBadge
{
    private const float Diameter = 64;

    public static Node Make(UiSprites sprites, Vector2 at)
    {
        var badge = new Node("PassedImage") { Size = new Vector2(Diameter), Position2D = at };
        badge.AddChild(new Image("Rim", sprites.Disc) { Size = new Vector2(Diameter), Color = DuskPalette.Ink, RaycastTarget = false });
        // 64 - 8 = 56 across, so 4 of the dark rim stays visible all round.
        badge.AddChild(new Image("Gold", sprites.Disc) { Size = new Vector2(Diameter - 8), Color = DuskPalette.VictoryGold, RaycastTarget = false });
        badge.AddChild(new Text("Star", "★")
        {
            FontSize = 40, Color = DuskPalette.Ink, Size = new Vector2(Diameter), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        return badge;
    }
}
