/*
 * Holds the game's shared colours as fixed values, so that screens drawing the same thing agree;
 * the frame loop clears the window to SkyTop, for example, and the editor's alignment panel paints
 * its cancel button with PanelLight.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.Game;

/// <summary>The colours of a town at dusk.</summary>
public static class DuskPalette
{
    /// <summary>
    /// Three components are red, green and blue, which leaves alpha at 255, fully opaque. Color is
    /// a struct, so these are static readonly, not const.
    /// </summary>
    public static readonly Color SkyTop = new(0x1B, 0x17, 0x33);
    public static readonly Color SkyMiddle = new(0x4E, 0x27, 0x4C);
    public static readonly Color SkyLow = new(0xB5, 0x4E, 0x45);
    public static readonly Color Horizon = new(0xF0, 0x9A, 0x5A);
    public static readonly Color Panel = new(0x2A, 0x1D, 0x30);
    public static readonly Color PanelLight = new(0x3D, 0x2A, 0x42);
    public static readonly Color Parchment = new(0xF7, 0xE8, 0xD0);
    public static readonly Color Ink = new(0x3A, 0x26, 0x22);
    public static readonly Color Cream = new(0xFF, 0xF1, 0xDC);
    public static readonly Color Muted = new(0xC9, 0xB1, 0xB9);
    public static readonly Color Lamp = new(0xF2, 0xB8, 0x5E);
    public static readonly Color Ember = new(0xD9, 0x62, 0x3B);
    public static readonly Color TownBlue = new(0x1E, 0xB4, 0xF8);
    public static readonly Color DangerRed = new(0xFF, 0x55, 0x36);
    public static readonly Color VictoryGold = new(0xFF, 0xD7, 0x00);
}
