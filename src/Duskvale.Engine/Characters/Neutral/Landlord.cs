using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>Has no ability, but looks like a Mafia member to every investigation while alive.</summary>
public sealed class Landlord : BasicCharacter
{
    public Landlord()
    {
        Init(RoleIds.Landlord);
    }

    public override bool IsDetectedEvil() => IsAlive || base.IsDetectedEvil();

    public override CharacterAlign GetDetectedAlign() => IsAlive ? CharacterAlign.MafiaEvil : base.GetDetectedAlign();
}
