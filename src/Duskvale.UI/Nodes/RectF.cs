/*
 * Keeps a rectangle as its top-left corner and size, deriving the far edges on each read.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>An axis-aligned rectangle in float units, y downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Edges are inclusive, so touching rectangles both contain a point on their shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Intersect(RectF other)
    {
        float left = MathF.Max(X, other.X), top = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right), bottom = MathF.Min(Bottom, other.Bottom);
        // Disjoint spans clamp to zero: 0..10 with 15..20 gives X 15, Width 0.
        return new RectF(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    /// <summary>
    /// Swapped corners give a negative size, which IsEmpty reports.
    /// </summary>
    public static RectF FromCorners(float left, float top, float right, float bottom) =>
        new(left, top, right - left, bottom - top);
}
