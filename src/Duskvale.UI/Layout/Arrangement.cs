using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>Which way a screen is laid out: tall like a phone, or wide like a desktop window.</summary>
public enum Arrangement
{
    Portrait,
    Landscape,
}

public static class Arrangements
{
    /// <summary>The canvas each arrangement is drawn for; a window of another aspect extends it on one axis.</summary>
    public static readonly Vector2 PortraitReference = new(1080, 1920);
    public static readonly Vector2 LandscapeReference = new(1920, 1080);

    public static Arrangement ForSize(Vector2 size) => size.X > size.Y ? Arrangement.Landscape : Arrangement.Portrait;

    public static Vector2 Reference(this Arrangement arrangement) =>
        arrangement == Arrangement.Landscape ? LandscapeReference : PortraitReference;
}
