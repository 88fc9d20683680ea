using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game;

/// <summary>What a plain start shows until the pages arrive: the town's name over the dusk sky.</summary>
public static class TitleScreen
{
    private static readonly Vector2 TitleSize = new(1000, 240), TitleAt = new(0, -200);

    public static void Build(Node canvas, UiSprites sprites)
    {
        canvas.AddChild(new Image("Sky", sprites.Sky) { Opaque = true, RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, RaycastTarget = false });
        canvas.AddChild(new Text("Title", "《暮色镇》")
        {
            FontSize = 120, Align = TextAlign.Center, Color = DuskPalette.Lamp,
            Size = TitleSize, Anchor = Anchors.Centre, Position2D = TitleAt,
        });
    }
}
