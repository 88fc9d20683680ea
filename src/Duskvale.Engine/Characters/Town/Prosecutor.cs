using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Once revealed, grants one more inquiry that day and on every later day while it lives.</summary>
public sealed class Prosecutor : BasicCharacter
{
    public Prosecutor()
    {
        Init(RoleIds.Prosecutor);
    }

    public override void OnRevealed()
    {
        battleManager.ClaimLimit++;
        AddDayNote("被揭示。");
        battleManager.UpdateClaimState();
    }

    public override void AfterDayStart()
    {
        if (IsAlive && IsRevealed) battleManager.ClaimLimit++;
    }

    /// <summary>A liar claiming it raises the limit in the same way.</summary>
    public override void FakingAfterDayStart() => AfterDayStart();
}
