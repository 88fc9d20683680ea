namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary>
    /// The living characters attacked tonight by <paramref name="attacker"/>, in seat order, the
    /// attacker itself left out: whom a protector visiting the attacker can save.
    /// </summary>
    protected List<BasicCharacter> VictimsOf(int attacker) =>
        battleManager.GetLivingCharacters()
            .Where(victim => victim.index != attacker && victim.IsAttackedTonight && victim.ContainAttacker(attacker))
            .ToList();
}
