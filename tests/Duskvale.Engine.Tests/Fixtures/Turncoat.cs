using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>A Town character that investigators see as evil while <see cref="LooksEvil"/> is set.</summary>
internal sealed class Turncoat : ScriptedRole
{
    public const int Id = 904;

    public Turncoat() : base(Id) { }

    public bool LooksEvil { get; set; }

    public override bool IsDetectedTown() => !LooksEvil && base.IsDetectedTown();

    public override bool IsDetectedEvil() => LooksEvil || base.IsDetectedEvil();

    public override CharacterAlign GetDetectedAlign() => LooksEvil ? CharacterAlign.MafiaEvil : base.GetDetectedAlign();
}
