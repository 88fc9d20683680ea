namespace Duskvale.Engine.Characters;

/// <summary>A lambda as a seat test, so the seat helpers keep one walk; without one, every seat passes.</summary>
public readonly struct SeatFilter(Func<BasicCharacter, bool>? filter) : ISeatTest
{
    public bool Passes(BasicCharacter character) => filter is null || filter(character);
}
