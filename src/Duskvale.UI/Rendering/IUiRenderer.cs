using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI;

/// <summary>What nodes draw through. The GPU batch implements it; tests record calls instead.</summary>
public interface IUiRenderer
{
    /// <summary>Clip rect in canvas units for what follows; null draws unclipped.</summary>
    void SetClip(RectF? clip);

    /// <summary>One quad: the local rect mapped by the node's projected transform. A null texture is white.</summary>
    void DrawQuad(Texture2D? texture, in Affine2 transform, RectF local, RectF uv, Color color);

    /// <summary>Laid-out text at <paramref name="origin"/> in the node's local space; colour not premultiplied.</summary>
    void DrawText(TextLayout layout, in Affine2 transform, Vector2 origin, Color color, float alpha);
}
