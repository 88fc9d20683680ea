namespace Duskvale.Engine.Characters;

/// <summary>
/// What a disguise needs to lie consistently: a mapping of seats onto the cast fixed at game start,
/// so the same question always gets the same invented answer, and a test of who wears a disguise.
/// </summary>
public abstract partial class BasicCharacter
{
    /// <summary>A liar that holds a disguise; roles that show their own role hold none.</summary>
    public bool HoldsDisguise => FakingCharacter is not null;

    /// <summary>The whole cast, dead or alive, in an order drawn with the match's shuffle.</summary>
    protected List<BasicCharacter> ShuffledCast()
    {
        var cast = battleManager.CharacterList.ToList();
        battleManager.Random.Shuffle(cast);
        return cast;
    }

    /// <summary>Every seat of the match in an order drawn with the match's shuffle.</summary>
    protected List<int> ShuffledSeats()
    {
        var seats = new List<int>(battleManager.CharacterList.Count);
        foreach (var character in battleManager.CharacterList) seats.Add(character.index);
        battleManager.Random.Shuffle(seats);
        return seats;
    }

    /// <summary>The entry a seat stands for in a mapping fixed at game start: position seat − 1.</summary>
    protected static T MappedTo<T>(IReadOnlyList<T> mapping, int seat) => mapping[seat - 1];
}
