using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Battle;

/// <summary>One queued night action; the highest priority runs first. A value, so queuing one costs nothing.</summary>
public readonly struct NightAbility
{
    public readonly int AbilityPriority;
    /// <summary>Whose block stops this entry; for a disguise's entry, the disguise itself.</summary>
    public readonly BasicCharacter Character;
    // Null for the character's own action or its disguise's pretended one, which need no delegate.
    private readonly Action? applyAbility;
    private readonly bool pretended;

    public NightAbility(int abilityPriority, BasicCharacter character, Action applyAbility)
    {
        AbilityPriority = abilityPriority;
        Character = character;
        this.applyAbility = applyAbility;
    }

    private NightAbility(BasicCharacter character, bool pretended)
    {
        AbilityPriority = character.AbilityPriority;
        Character = character;
        this.pretended = pretended;
    }

    /// <summary>The character's own action, <see cref="BasicCharacter.ApplyNightAbility"/>, at its priority.</summary>
    public static NightAbility Own(BasicCharacter character) => new(character, pretended: false);

    /// <summary>A disguise's pretended action, <see cref="BasicCharacter.FakingNightAbility"/>, at its priority.</summary>
    public static NightAbility Pretended(BasicCharacter disguise) => new(disguise, pretended: true);

    public void ApplyAbility()
    {
        if (applyAbility is not null) applyAbility();
        else if (pretended) Character.FakingNightAbility();
        else Character.ApplyNightAbility();
    }
}
