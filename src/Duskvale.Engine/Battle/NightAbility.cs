using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Battle;

/// <summary>One queued night action; sorting puts the highest priority first. A value, so queuing one costs nothing.</summary>
public readonly struct NightAbility : IComparable<NightAbility>
{
    public readonly int AbilityPriority;
    /// <summary>Whose block stops this entry; for a disguise's entry, the disguise itself.</summary>
    public readonly BasicCharacter Character;
    public readonly Action ApplyAbility;

    public NightAbility(int abilityPriority, BasicCharacter character, Action applyAbility)
    {
        AbilityPriority = abilityPriority;
        Character = character;
        ApplyAbility = applyAbility;
    }

    public int CompareTo(NightAbility other) => other.AbilityPriority.CompareTo(AbilityPriority);
}
