using Duskvale.UI;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game;

/// <summary>The shapes every screen draws with, made once at start on one page, with a white block for plain fills.</summary>
public sealed class UiSprites
{
    private const int PageSize = 512;

    public UiSprites(GraphicsDevice device)
    {
        var page = new AtlasPage(device, PageSize);
        Glow = ProceduralSprites.Glow(page, 128);
        Disc = ProceduralSprites.Disc(page, 64);
        Frame = ProceduralSprites.RoundedRect(page, 32);
        SmallFrame = ProceduralSprites.RoundedRect(page, 14);
        Sky = ProceduralSprites.VerticalGradient(page, DuskPalette.SkyTop, DuskPalette.SkyMiddle, DuskPalette.SkyLow, DuskPalette.Horizon);
        WhiteBlock = ProceduralSprites.WhiteBlock(page);
        Cloud = ProceduralSprites.Cloud(page, 128);
    }

    private UiSprites(Sprite plain)
    {
        Frame = SmallFrame = Disc = Glow = Cloud = Sky = WhiteBlock = plain;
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

    /// <summary>Solid white on the shapes' page: the batch draws untextured quads from it.</summary>
    public Sprite WhiteBlock { get; }
}
