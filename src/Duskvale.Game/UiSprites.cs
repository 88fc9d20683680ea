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
        Sky = ProceduralSprites.VerticalGradient(device, DuskPalette.SkyTop, DuskPalette.SkyMiddle, DuskPalette.SkyLow, DuskPalette.Horizon);
    }

    public Sprite Frame { get; }
    public Sprite SmallFrame { get; }
    public Sprite Disc { get; }
    public Sprite Glow { get; }
    public Sprite Sky { get; }
}
