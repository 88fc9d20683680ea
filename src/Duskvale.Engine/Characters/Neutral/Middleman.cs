using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>Has no ability; while alive it looks Town on odd days and nights and Mafia on even ones.</summary>
public sealed class Middleman : BasicCharacter
{
    public Middleman()
    {
        Init(RoleIds.Middleman);
        AbilityPriority = 200;
    }

    public override bool IsDetectedTown() => IsAlive ? !IsEvenDay : base.IsDetectedTown();

    public override bool IsDetectedEvil() => IsAlive ? IsEvenDay : base.IsDetectedEvil();

    public override CharacterAlign GetDetectedAlign()
    {
        if (!IsAlive) return base.GetDetectedAlign();
        return IsEvenDay ? CharacterAlign.MafiaEvil : CharacterAlign.Town;
    }

    private bool IsEvenDay => Day % 2 == 0;
}
