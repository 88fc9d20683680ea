namespace Duskvale.Engine.Characters;

/// <summary>Roles that may leave town at night: an attack without attacker, and the death reason of a flight.</summary>
public abstract partial class BasicCharacter
{
    /// <summary>
    /// Leaves town tonight: an attack without attacker, so the character is gone at the end of the
    /// night unless someone protected it.
    /// </summary>
    protected void LeaveTown(string clause) => BeingAttack(new AttackerInfo(AttackerInfo.Type.unknown, clause));

    /// <summary>The death reason of a character that fled tonight: the flight in blue, then every clause in red.</summary>
    protected string FledDeathReason() =>
        $"<br><color=#1EB4F8><b>第{Day}晚，他逃跑了，</color><color=#FF5536>"
        + string.Concat(AttackList.Select(attack => attack.Info))
        + "</b></color>";
}
