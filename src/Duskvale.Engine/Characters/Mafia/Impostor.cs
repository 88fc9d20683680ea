using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>No night action; alive on odd nights and days it looks like a Town character to investigators.</summary>
public sealed class Impostor : BasicMafia
{
    public Impostor()
    {
        Init(RoleIds.Impostor);
    }

    private bool LooksTown => IsAlive && Day % 2 == 1;

    public override bool IsDetectedEvil() => !LooksTown && base.IsDetectedEvil();

    public override bool IsDetectedTown() => LooksTown || base.IsDetectedTown();

    public override CharacterAlign GetDetectedAlign() => LooksTown ? CharacterAlign.Town : base.GetDetectedAlign();
}
