namespace Duskvale.Engine.Characters;

/// <summary>Passes the seats not yet in <paramref name="checkedSeats"/>: a role's "not visited before".</summary>
public readonly struct UncheckedSeat(IReadOnlySet<int> checkedSeats) : ISeatTest
{
    public bool Passes(BasicCharacter character) => !checkedSeats.Contains(character.index);
}
