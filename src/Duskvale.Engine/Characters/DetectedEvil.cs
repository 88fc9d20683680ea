namespace Duskvale.Engine.Characters;

/// <summary>Passes the characters that look evil to investigators.</summary>
public readonly struct DetectedEvil : ISeatTest
{
    public bool Passes(BasicCharacter character) => character.IsDetectedEvil();
}
