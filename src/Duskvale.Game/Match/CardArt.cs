using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>What a card needs to draw a role: the pictures, the catalogue's covers and colours, and the chosen skins.</summary>
public sealed record CardArt(PortraitSprites Pictures, GameDataManager Data)
{
    public CharacterDataList Roles => Data.characterDataList;

    // Read through the manager each time: a cloud restore replaces the skin document.
    public SkinSaveData Skins => Data.skinSaveData;

    /// <summary>A catalogue colour such as "#1EB4F8"; white when the text is not one.</summary>
    public static Color ParseColor(string hex)
    {
        if (hex.Length == 7 && hex[0] == '#' && uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint rgb))
            return new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return Color.White;
    }

    /// <summary>Whether cards draw their team's symbol beside its colour.</summary>
    public DisplaySettings Display { get; init; } = new();

    public Color AlignColor(CharacterData role) => ParseColor(Roles.GetColorByDataType(role));

    /// <summary>The one-character mark of a role's team, so the team reads without its colour.</summary>
    public static string TeamSymbol(CharacterAlign align) => align switch
    {
        CharacterAlign.Town => "镇",
        CharacterAlign.Neutral => "中",
        CharacterAlign.MafiaEvil => "黑",
        _ => "兄",
    };
}
