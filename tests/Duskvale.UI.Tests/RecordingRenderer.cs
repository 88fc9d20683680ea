/*
 * Lets tests inspect drawing by appending each call to a list in the order it arrives. Nothing
 * clears the lists, so a second draw into the same instance adds to the first.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI.Tests;

/// <summary>Keeps what would have been drawn: each quad's projected corners and each text block.</summary>
public sealed class RecordingRenderer : IUiRenderer
{
    public List<(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Vector2 BottomRight, Color Color)> Quads { get; } = new();
    public List<string> Texts { get; } = new();

    /// <summary>
    /// Clips are ignored, so quads are recorded whole even where a clip would cut them.
    /// </summary>
    public void SetClip(RectF? clip) { }

    public void DrawQuad(Texture2D? texture, in Affine2 transform, RectF local, RectF uv, Color color) =>
        Quads.Add((transform.Transform(new Vector2(local.X, local.Y)), transform.Transform(new Vector2(local.Right, local.Y)),
            transform.Transform(new Vector2(local.X, local.Bottom)), transform.Transform(new Vector2(local.Right, local.Bottom)), color));

    /// <summary>
    /// Position, colour and alpha are discarded, so a text drawn fully transparent is listed too.
    /// </summary>
    public void DrawText(TextLayout layout, in Affine2 transform, Vector2 origin, Color color, float alpha) =>
        Texts.Add(layout.Text.Plain);
}
