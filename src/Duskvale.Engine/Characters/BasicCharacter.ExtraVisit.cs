namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>
    /// Appends one of <paramref name="candidates"/> not yet visited tonight, drawn at random; false
    /// when every candidate is visited already.
    /// </summary>
    protected bool AddExtraVisit(IEnumerable<int> candidates)
    {
        var fresh = battleManager.Scratch.LendSeatList();
        foreach (int seat in candidates)
            if (!nowSelectTargetList.Contains(seat)) fresh.Add(seat);
        if (fresh.Count == 0) return false;
        nowSelectTargetList.Add(battleManager.Random.Pick(fresh));
        return true;
    }
}
