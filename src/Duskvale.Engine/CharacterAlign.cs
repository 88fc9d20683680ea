namespace Duskvale.Engine;

/// <summary>The four alignments; the integers are part of the level file format.</summary>
public enum CharacterAlign
{
    Town = 0,
    Neutral = 1,
    MafiaEvil = 2,
    FraternityEvil = 3,
}
