using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>A drop-shadow effect as a shadow tween drives it: its size and spread, and whether it draws.</summary>
public interface IDropShadow
{
    /// <summary>(size, spread) in canvas units.</summary>
    Vector2 ShadowValue { get; set; }

    bool Enabled { get; set; }
}
