using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// A 2D affine map p -> (p.X * X + p.Y * Y + Origin). A flat node under an orthographic canvas
/// projects exactly to one of these, whatever its 3D rotation.
/// </summary>
public readonly record struct Affine2(Vector2 X, Vector2 Y, Vector2 Origin)
{
    public static Affine2 Identity { get; } = new(Vector2.UnitX, Vector2.UnitY, Vector2.Zero);

    /// <summary>Drops z: the local plane z = 0 seen straight down the z axis.</summary>
    public static Affine2 FromWorld(in Matrix m) =>
        new(new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22), new Vector2(m.M41, m.M42));

    public Vector2 Transform(Vector2 p) => Origin + p.X * X + p.Y * Y;

    public float Determinant => X.X * Y.Y - X.Y * Y.X;

    /// <summary>False when the plane is seen edge-on (a card at exactly 90 degrees): nothing can be hit.</summary>
    public bool TryInvert(out Affine2 inverse)
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-6f)
        {
            inverse = Identity;
            return false;
        }
        var ix = new Vector2(Y.Y, -X.Y) / det;
        var iy = new Vector2(-Y.X, X.X) / det;
        inverse = new Affine2(ix, iy, -(Origin.X * ix + Origin.Y * iy));
        return true;
    }

    public RectF Bounds(RectF local)
    {
        var a = Transform(new Vector2(local.X, local.Y));
        var b = Transform(new Vector2(local.Right, local.Y));
        var c = Transform(new Vector2(local.X, local.Bottom));
        var d = Transform(new Vector2(local.Right, local.Bottom));
        return RectF.FromCorners(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
