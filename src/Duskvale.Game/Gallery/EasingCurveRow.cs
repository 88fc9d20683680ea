/*
 * Draws a small graph for each listed easing type by sampling its function and joining the samples
 * with thin rotated images. Build spreads the tiles about a centre; AddTile lays down a start and
 * a target line, then walks the curve from left to right. Plot turns a sample into tile units, and
 * AddSegment turns two points into a bar.
 */
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Gallery;

/// <summary>A row of easing curves plotted from the curve functions, each over its start and target lines.</summary>
public static class EasingCurveRow
{
    private const int Segments = 40;
    private const float TileSpacing = 125;
    private static readonly Vector2 TileSize = new(116, 150);
    private static readonly Vector2 PlotSize = new(90, 70);
    private const float PlotTop = -52;
    private const float LineWidth = 3;
    private const float GuideWidth = 1.5f;
    private const float CurveDuration = 0.5f;
    private const float NameHeight = 24, NameRise = 22;

    private static readonly EaseType[] Curves =
    {
        EaseType.EaseOutQuad, EaseType.EaseInOutCubic, EaseType.EaseOutBack, EaseType.EaseInOutBack,
        EaseType.EaseOutBounce, EaseType.EaseOutElastic, EaseType.M3Spring, EaseType.PunchDefault,
    };

    public static void Build(Node canvas, UiSprites sprites, Vector2 centre)
    {
        // Eight curves span 125 * 7 = 875, so a centre at 540 puts the first tile at 102.5 and the
        // last at 977.5.
        float left = centre.X - TileSpacing * (Curves.Length - 1) / 2;
        for (int i = 0; i < Curves.Length; i++)
            AddTile(canvas, sprites, Curves[i], new Vector2(left + i * TileSpacing, centre.Y));
    }

    private static void AddTile(Node canvas, UiSprites sprites, EaseType type, Vector2 centre)
    {
        var tile = canvas.AddChild(new Image($"Curve{type}", sprites.SmallFrame) { Sliced = true, Size = TileSize, Position2D = centre, Color = DuskPalette.Panel * 0.9f, RaycastTarget = false });
        var origin = new Vector2(-PlotSize.X / 2, PlotTop + PlotSize.Y);
        AddSegment(tile, origin, origin + new Vector2(PlotSize.X, 0), GuideWidth, DuskPalette.Muted * 0.4f);
        AddSegment(tile, origin - new Vector2(0, PlotSize.Y), origin + new Vector2(PlotSize.X, -PlotSize.Y), GuideWidth, DuskPalette.Muted * 0.4f);
        var curve = EasingFunc.GetEaseFuncByType(type, CurveDuration);
        var previous = origin + Plot(0, curve(0));
        for (int s = 1; s <= Segments; s++)
        {
            // Without the cast this would be whole-number division, giving 0 for each sample but
            // the last.
            float x = s / (float)Segments;
            var next = origin + Plot(x, curve(x));
            AddSegment(tile, previous, next, LineWidth, DuskPalette.Lamp);
            previous = next;
        }
        tile.AddChild(new Text("Name", type.ToString()) { FontSize = 15, Align = TextAlign.Center, Wrap = false, Color = DuskPalette.Cream, Size = new Vector2(TileSize.X, NameHeight), Position2D = new Vector2(0, TileSize.Y / 2 - NameRise) });
    }

    private static Vector2 Plot(float x, float progress) => new(x * PlotSize.X, -progress * PlotSize.Y);

    private static void AddSegment(Node tile, Vector2 from, Vector2 to, float width, Color color)
    {
        // The bar is centred between the points and turned to their slope; the extra half width
        // covers the gaps at bends.
        var along = to - from;
        tile.AddChild(new Image("Segment")
        {
            Size = new Vector2(along.Length() + width / 2, width), Position2D = (from + to) / 2, Color = color, RaycastTarget = false,
            LocalEulerAngles = new Vector3(0, 0, MathHelper.ToDegrees(MathF.Atan2(along.Y, along.X))),
        });
    }
}
