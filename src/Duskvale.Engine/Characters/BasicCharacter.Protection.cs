namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>
    /// The living characters attacked tonight by <paramref name="attacker"/>, in seat order, the
    /// attacker itself left out: whom a protector visiting the attacker can save.
    /// </summary>
    protected List<BasicCharacter> VictimsOf(int attacker)
    {
        var victims = new List<BasicCharacter>();
        foreach (int seat in battleManager.AliveCharacterList)
        {
            var victim = battleManager.CharacterAt(seat);
            if (victim.index != attacker && victim.IsAttackedTonight && victim.ContainAttacker(attacker)) victims.Add(victim);
        }
        return victims;
    }
}
