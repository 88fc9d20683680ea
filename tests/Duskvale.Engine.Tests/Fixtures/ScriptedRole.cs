using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>A role whose night is whatever the test says; it has no rule of its own.</summary>
internal class ScriptedRole : BasicCharacter
{
    public const int TownId = 900;
    public const int NeutralId = 901;
    public const int EvilId = 902;

    public Action<ScriptedRole>? Select { get; set; }
    public Action<ScriptedRole>? Apply { get; set; }
    public bool SurvivesLynch { get; set; }

    protected ScriptedRole(int id) => Init(id);

    public override void SelectTarget() => Select?.Invoke(this);

    public override void ApplyNightAbility() => Apply?.Invoke(this);

    public override void BeingLynch()
    {
        if (!SurvivesLynch) base.BeingLynch();
    }

    public void Visit(params int[] seats) => nowSelectTargetList.AddRange(seats);

    public void Attack(int seat, string clause) => AttackSeat(seat, clause);
}

internal sealed class ScriptedTown() : ScriptedRole(TownId);

internal sealed class ScriptedNeutral() : ScriptedRole(NeutralId);

/// <summary>An evil character that never kills: lets a test hold a match open at will.</summary>
internal sealed class ScriptedEvil() : ScriptedRole(EvilId);
