using Duskvale.Engine.Diagnostics;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game;

/// <summary>The game's version in small print, for a corner of a page or a panel.</summary>
public static class VersionLabel
{
    public const string Name = "VersionText";
    private const float FontSize = 26;
    private static readonly Vector2 Size = new(300, 40);

    public static string Content => $"版本 {ProductVersion.Text}";

    /// <summary>A right-aligned label whose right edge sits at <paramref name="rightEdge"/>.</summary>
    public static Text At(Vector2 rightEdge) => new(Name, Content)
    {
        FontSize = FontSize, Color = DuskPalette.Cream * 0.55f, Size = Size, Position2D = rightEdge - new Vector2(Size.X / 2, 0),
        Align = TextAlign.End, VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
    };
}
