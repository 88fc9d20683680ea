/*
 * Treats both evil factions as one side; Town and Neutral give false.
 */
namespace Duskvale.Engine;

public static class CharacterAlignExtensions
{
    public static bool IsEvil(this CharacterAlign align) =>
        align is CharacterAlign.MafiaEvil or CharacterAlign.FraternityEvil;
}
