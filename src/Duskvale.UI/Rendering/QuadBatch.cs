using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI;

/// <summary>
/// The one batcher: images, nine-slice pieces and glyphs all become textured quads from four
/// transformed corners. Glyphs arrive through FontStashSharp's quad renderer interface. A frame's quads
/// are held until <see cref="End"/> and drawn a batch at a time, each batch one texture and clip, in an
/// order that keeps every overlap as it was painted (see <see cref="BatchPlanner"/>).
/// </summary>
public sealed class QuadBatch : IUiRenderer, IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 16384;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly Texture2D white;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly VertexPositionColorTexture[] sorted = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly int[] quadBatch = new int[MaxQuads];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BatchPlanner planner = new();
    private readonly int[] batchStart = new int[MaxQuads + 1];
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None };
    private int quads;
    private RectF? clip;
    private Texture2D whiteTexture;
    private RectF whiteUv = new(0, 0, 1, 1);
    private Matrix canvasToScreen;
    private float renderScale = 1f;
    private Affine2 glyphTransform;
    private bool snapGlyphs;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { Color.White });
        whiteTexture = white;
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1); indices[i + 4] = (short)(v + 3); indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Starts a frame. <paramref name="canvasToScreen"/> maps canvas units to back-buffer pixels;
    /// its scale is also the size at which glyphs are rasterised, so text stays sharp in any window.
    /// </summary>
    public void Begin(Matrix canvasToScreen, float scale)
    {
        this.canvasToScreen = canvasToScreen;
        renderScale = scale;
        var viewport = device.Viewport;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = canvasToScreen * Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = unclipped;
        device.ScissorRectangle = viewport.Bounds;
        clip = null;
        DrawCalls = 0;
    }

    public void End() => Flush();

    public void SetClip(RectF? next) => clip = next;

    /// <summary>
    /// Untextured quads sample a white region of <paramref name="atlas"/> instead of a texture of their own,
    /// so plain shapes share the sprites' calls.
    /// </summary>
    public void UseWhiteFrom(Texture2D atlas, RectF uv)
    {
        whiteTexture = atlas;
        whiteUv = uv;
    }

    public void DrawQuad(Texture2D? texture, in Affine2 transform, RectF local, RectF uv, Color color)
    {
        if (texture is null)
        {
            texture = whiteTexture;
            uv = whiteUv;
        }
        int v = quads * 4;
        vertices[v] = Vertex(transform.Transform(new Vector2(local.X, local.Y)), color, uv.X, uv.Y);
        vertices[v + 1] = Vertex(transform.Transform(new Vector2(local.Right, local.Y)), color, uv.Right, uv.Y);
        vertices[v + 2] = Vertex(transform.Transform(new Vector2(local.X, local.Bottom)), color, uv.X, uv.Bottom);
        vertices[v + 3] = Vertex(transform.Transform(new Vector2(local.Right, local.Bottom)), color, uv.Right, uv.Bottom);
        Add(texture);
    }

    public void DrawText(TextLayout layout, in Affine2 transform, Vector2 origin, Color color, float alpha)
    {
        glyphTransform = transform;
        // Upright, unscaled text lands on whole pixels; anything turned or scaled keeps exact positions.
        snapGlyphs = transform.X.Y == 0 && transform.Y.X == 0 && transform.X.X == 1 && transform.Y.Y == 1;
        layout.Draw(this, origin, color, alpha, renderScale);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        int v = quads * 4;
        var shift = snapGlyphs ? PixelSnap(topLeft.Position) : Vector2.Zero;
        vertices[v] = Glyph(topLeft, shift);
        vertices[v + 1] = Glyph(topRight, shift);
        vertices[v + 2] = Glyph(bottomLeft, shift);
        vertices[v + 3] = Glyph(bottomRight, shift);
        Add(texture);
    }

    public void Dispose()
    {
        effect.Dispose();
        white.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }

    private Vector2 PixelSnap(Vector3 localCorner)
    {
        var canvas = glyphTransform.Transform(new Vector2(localCorner.X, localCorner.Y));
        var screen = Vector2.Transform(canvas, canvasToScreen);
        var snapped = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        return (snapped - screen) / renderScale;
    }

    private VertexPositionColorTexture Glyph(in VertexPositionColorTexture v, Vector2 shift)
    {
        var p = glyphTransform.Transform(new Vector2(v.Position.X, v.Position.Y)) + shift;
        return new VertexPositionColorTexture(new Vector3(p, 0), v.Color, v.TextureCoordinate);
    }

    private static VertexPositionColorTexture Vertex(Vector2 p, Color color, float u, float v) =>
        new(new Vector3(p, 0), color, new Vector2(u, v));

    /// <summary>Files the quad just written at the end of the vertices under its batch; one its clip hides whole is dropped.</summary>
    private void Add(Texture2D texture)
    {
        int v = quads * 4;
        float left = MathF.Min(MathF.Min(vertices[v].Position.X, vertices[v + 1].Position.X), MathF.Min(vertices[v + 2].Position.X, vertices[v + 3].Position.X));
        float right = MathF.Max(MathF.Max(vertices[v].Position.X, vertices[v + 1].Position.X), MathF.Max(vertices[v + 2].Position.X, vertices[v + 3].Position.X));
        float top = MathF.Min(MathF.Min(vertices[v].Position.Y, vertices[v + 1].Position.Y), MathF.Min(vertices[v + 2].Position.Y, vertices[v + 3].Position.Y));
        float bottom = MathF.Max(MathF.Max(vertices[v].Position.Y, vertices[v + 1].Position.Y), MathF.Max(vertices[v + 2].Position.Y, vertices[v + 3].Position.Y));
        int batch = planner.Place(texture, clip, left, top, right, bottom);
        if (batch == BatchPlanner.Hidden) return;
        quadBatch[quads++] = batch;
        if (quads == MaxQuads) Flush();
    }

    /// <summary>Draws the held quads batch by batch, in the planner's order, and starts afresh.</summary>
    private void Flush()
    {
        if (quads == 0) return;
        var batches = planner.Batches;
        Array.Clear(batchStart, 0, batches.Count + 1);
        for (int q = 0; q < quads; q++) batchStart[quadBatch[q] + 1]++;
        for (int b = 0; b < batches.Count; b++) batchStart[b + 1] += batchStart[b];
        for (int q = 0; q < quads; q++) Array.Copy(vertices, q * 4, sorted, batchStart[quadBatch[q]]++ * 4, 4);
        // Each start has moved on to the next batch's, so batch b now runs from batchStart[b - 1].
        for (int b = 0; b < batches.Count; b++)
        {
            int first = b == 0 ? 0 : batchStart[b - 1];
            Draw((Texture2D)batches[b].Texture, batches[b].Clip, first, batchStart[b] - first);
        }
        planner.Reset();
        quads = 0;
    }

    private void Draw(Texture2D texture, RectF? batchClip, int firstQuad, int count)
    {
        ApplyClip(batchClip);
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, sorted, firstQuad * 4, count * 4, indices, 0, count * 2);
        }
        DrawCalls++;
    }

    private void ApplyClip(RectF? next)
    {
        if (next is not { } c)
        {
            device.RasterizerState = unclipped;
            return;
        }
        var topLeft = Vector2.Transform(new Vector2(c.X, c.Y), canvasToScreen);
        var bottomRight = Vector2.Transform(new Vector2(c.Right, c.Bottom), canvasToScreen);
        device.RasterizerState = clipped;
        device.ScissorRectangle = new Rectangle((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y),
            Math.Max(0, (int)MathF.Ceiling(bottomRight.X - topLeft.X)), Math.Max(0, (int)MathF.Ceiling(bottomRight.Y - topLeft.Y)));
    }
}
