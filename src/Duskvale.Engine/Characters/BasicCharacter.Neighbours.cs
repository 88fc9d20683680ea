namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>
    /// The living seat just below its own and the one just above, wrapping round the table: one seat
    /// when both are the same, none with fewer than two living.
    /// </summary>
    protected List<int> NearestLivingNeighbours()
    {
        var living = battleManager.AliveCharacterList; // in seat order
        int n = living.Count, p = living.IndexOf(index);
        if (n < 2 || p < 0) return new List<int>();
        var neighbours = new List<int> { living[(p + n - 1) % n] };
        int above = living[(p + 1) % n];
        if (!neighbours.Contains(above)) neighbours.Add(above);
        return neighbours;
    }
}
