using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>Visits one other living character each night, last of all; visiting a Town character keeps it alive.</summary>
public sealed class Survivor : BasicCharacter
{
    public bool isProctedByVisitTown { get; private set; }
    public bool HaveProtected { get; private set; }

    public Survivor()
    {
        Init(RoleIds.Survivor);
        AbilityPriority = 0;
    }

    public override void BeforeNightStart()
    {
        isProctedByVisitTown = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        if (NightTarget == -1 || !Seat(NightTarget).IsDetectedTown()) return;
        IsProtectedTonight = true;
        if (IsAttackedTonight) isProctedByVisitTown = true;
    }

    public override string UpdateDraft()
    {
        if (!WroteBlockedNote()) AddNightNote(VisitResult());
        if (Day > 6 && !HaveProtected) CompleteArchievement(AchievementIds.SurvivorUnprotectedByDay7);
        return HiddenDraft;
    }

    private string VisitResult()
    {
        if (NightTarget == -1) return NoVisitTargetText;
        if (!isProctedByVisitTown) return $"访问{Notes.VisitedSeat(NightTarget)}。";
        HaveProtected = true;
        return $"访问{Notes.VisitedSeat(NightTarget)}，被攻击，免于死亡！";
    }
}
