using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>
/// Makes one other living character drunk each night before almost anyone acts. Only the review
/// tells whom; it cannot be made drunk itself.
/// </summary>
public sealed class Alcoholic : BasicCharacter
{
    public bool IsSomeTryingToBlock { get; private set; }

    public Alcoholic()
    {
        Init(RoleIds.Alcoholic);
        AbilityPriority = 300;
    }

    public override void BeforeNightStart()
    {
        IsSomeTryingToBlock = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        if (!TryGetNightTarget(out int target)) return;
        var drunk = Seat(target);
        string seat = Notes.VisitedSeat(target);
        AddReviewDraft(drunk.IsAbilityApplyTonight
            ? Notes.Night(Day, $"灌醉了{seat}，但在灌醉前对方已经行动过了。")
            : Notes.Night(Day, $"灌醉了{seat}。"));
        drunk.BeingRoleBlock();
    }

    /// <summary>Cannot be made drunk: it only notices the attempt, and its visit and action stand.</summary>
    public override void BeingRoleBlock() => IsSomeTryingToBlock = true;

    public override void UpdateDraft()
    {
        // One of the roles that make others drunk tried it on this one.
        if (IsSomeTryingToBlock) AddNightNote("有人试图灌醉他。", Clue.AtLeastRole(OtherSeats(), battleManager.RoleSets.Blockers, 1));
    }

    public override void UpdateDraftToLastWill() => LastWillWithTonightsNote();
}
