using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Match.Panels;

/// <summary>One freehand line: its points in this node's local space, drawn as joined segments with round joints.</summary>
public sealed class PolylineStroke : Node
{
    private readonly List<Vector2> points = new();
    private readonly Sprite joint;

    /// <param name="joint">A disc, drawn at every point so segments meet without gaps.</param>
    public PolylineStroke(Sprite joint, string name = "Stroke") : base(name)
    {
        this.joint = joint;
    }

    public Color Color { get; set; } = Color.White;
    public float Thickness { get; set; } = 8f;
    public IReadOnlyList<Vector2> Points => points;

    public void AddPoint(Vector2 point) => points.Add(point);

    public void ClearPoints() => points.Clear();

    /// <summary>Takes the pen of <paramref name="template"/>: its colour and thickness.</summary>
    public void CopyPen(PolylineStroke template)
    {
        Color = template.Color;
        Thickness = template.Thickness;
    }

    public override void Draw(IUiRenderer renderer, float alpha)
    {
        var color = Color * alpha;
        if (color.A == 0 || points.Count == 0) return;
        var transform = ScreenTransform;
        float half = Thickness / 2;
        var jointRect = new RectF(-half, -half, Thickness, Thickness);
        var jointUv = joint.UvOf(0, 0, joint.Source.Width, joint.Source.Height);
        var whiteUv = new RectF(0, 0, 1, 1);
        for (int i = 0; i < points.Count; i++)
        {
            var at = points[i];
            renderer.DrawQuad(joint.Texture, Compose(transform, Vector2.UnitX, Vector2.UnitY, at), jointRect, jointUv, color);
            if (i == 0) continue;
            var from = points[i - 1];
            var along = at - from;
            float length = along.Length();
            if (length < 1e-3f) continue;
            var dir = along / length;
            var normal = new Vector2(-dir.Y, dir.X);
            renderer.DrawQuad(null, Compose(transform, dir, normal, from), new RectF(0, -half, length, Thickness), whiteUv, color);
        }
    }

    /// <summary>The node's screen map after a local frame with axes <paramref name="x"/>, <paramref name="y"/> at <paramref name="origin"/>.</summary>
    private static Affine2 Compose(in Affine2 screen, Vector2 x, Vector2 y, Vector2 origin) =>
        new(x.X * screen.X + x.Y * screen.Y, y.X * screen.X + y.Y * screen.Y, screen.Transform(origin));
}
