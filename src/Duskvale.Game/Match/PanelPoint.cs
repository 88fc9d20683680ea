using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// A place on a panel, from its centre, in each arrangement: a wide window is short, so landscape draws a
/// panel's content closer together and the panel shrinks less to fit.
/// </summary>
public readonly record struct PanelPoint(Vector2 Portrait, Vector2 Landscape)
{
    private static readonly Vector2 PortraitContent = new(1080, 1440), LandscapeContent = new(1080, 1040);

    /// <summary>The space a panel's content stays inside, around its centre.</summary>
    public static Vector2 ContentSize(Arrangement arrangement) =>
        arrangement == Arrangement.Landscape ? LandscapeContent : PortraitContent;

    public Vector2 In(Arrangement arrangement) => arrangement == Arrangement.Landscape ? Landscape : Portrait;
}
