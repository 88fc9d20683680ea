using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.UI;

/// <summary>A page pictures are copied onto; disposing it frees its texture.</summary>
public interface IAtlasPage : IDisposable
{
    /// <summary>Null when nothing draws: pictures on it then draw white.</summary>
    Texture2D? Texture { get; }

    /// <summary>Copies a picture in; false when this page has no room left for it.</summary>
    bool TryAdd(int width, int height, Color[] pixels, out Rectangle source);
}
