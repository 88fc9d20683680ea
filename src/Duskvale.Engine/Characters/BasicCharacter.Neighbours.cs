namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>
    /// The living seat just below its own and the one just above, wrapping round the table: one seat
    /// when both are the same, none with fewer than two living. The list is lent by the match.
    /// </summary>
    protected List<int> NearestLivingNeighbours()
    {
        var neighbours = battleManager.Scratch.LendSeatList();
        var living = battleManager.AliveCharacterList; // in seat order
        int n = living.Count, p = living.IndexOf(index);
        if (n < 2 || p < 0) return neighbours;
        int below = living[(p + n - 1) % n], above = living[(p + 1) % n];
        neighbours.Add(below);
        if (above != below) neighbours.Add(above);
        return neighbours;
    }
}
