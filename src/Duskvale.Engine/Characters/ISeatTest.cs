namespace Duskvale.Engine.Characters;

/// <summary>
/// A test of a seat's character that the seat helpers run on every living seat. Passed as a struct,
/// it is called directly and captures nothing on the heap, unlike a lambda over a role's state.
/// </summary>
public interface ISeatTest
{
    bool Passes(BasicCharacter character);
}
