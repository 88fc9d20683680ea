namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>
    /// The living characters attacked tonight by <paramref name="attacker"/>, in seat order, the
    /// attacker itself left out: whom a protector visiting the attacker can save. The list is lent by
    /// the match.
    /// </summary>
    protected List<BasicCharacter> VictimsOf(int attacker)
    {
        var victims = battleManager.Scratch.LendCharacterList();
        foreach (int seat in battleManager.AliveCharacterList)
        {
            var victim = battleManager.CharacterAt(seat);
            if (victim.index != attacker && victim.IsAttackedTonight && victim.ContainAttacker(attacker)) victims.Add(victim);
        }
        return victims;
    }
}
