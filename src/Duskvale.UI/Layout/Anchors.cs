/*
 * Shares fractions of a rect's size, which Node.AnchorOffset turns into canvas units by
 * subtracting the parent's pivot and multiplying by the parent's size.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>Named points of a rect, (0, 0) its top-left and (1, 1) its bottom-right: anchors and origins.</summary>
public static class Anchors
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCentre = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 CentreLeft = new(0, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 CentreRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCentre = new(0.5f, 1);
    /// <summary>
    /// As the anchor in a 200 by 100 parent with a centred pivot, this gives an offset of (100,
    /// 50).
    /// </summary>
    public static readonly Vector2 BottomRight = new(1, 1);
}
