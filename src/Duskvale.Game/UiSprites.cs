using Duskvale.UI;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game;

/// <summary>The shapes every screen draws with, made once at start.</summary>
public sealed class UiSprites
{
    public UiSprites(GraphicsDevice device)
    {
        Frame = ProceduralSprites.RoundedRect(device, 32);
        SmallFrame = ProceduralSprites.RoundedRect(device, 14);
        Disc = ProceduralSprites.Disc(device, 64);
        Glow = ProceduralSprites.Glow(device, 128);
        Cloud = ProceduralSprites.Cloud(device, 128);
        Sky = ProceduralSprites.VerticalGradient(device, DuskPalette.SkyTop, DuskPalette.SkyMiddle, DuskPalette.SkyLow, DuskPalette.Horizon);
    }

    private UiSprites(Sprite plain)
    {
        Frame = SmallFrame = Disc = Glow = Cloud = Sky = plain;
    }

    /// <summary>Plain white shapes for hosts without a GraphicsDevice: headless tests lay screens out with these.</summary>
    public static UiSprites Plain() => new(Sprite.White);

    public Sprite Frame { get; }
    public Sprite SmallFrame { get; }
    public Sprite Disc { get; }
    public Sprite Glow { get; }

    /// <summary>The cloud save's notices wear it.</summary>
    public Sprite Cloud { get; }
    public Sprite Sky { get; }
}
