using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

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

    public override void UpdateDraft()
    {
        if (!WroteBlockedNote()) WriteVisit();
        if (Day > 6 && !HaveProtected) CompleteArchievement(AchievementIds.SurvivorUnprotectedByDay7);
    }

    /// <summary>Only a saving visit tells something: it went to a character detected Town.</summary>
    private void WriteVisit()
    {
        if (NightTarget == -1) AddNightNote(NoVisitTargetText);
        else if (!isProctedByVisitTown) AddNightNote($"访问{Notes.VisitedSeat(NightTarget)}。");
        else
        {
            HaveProtected = true;
            AddNightNote($"访问{Notes.VisitedSeat(NightTarget)}，被攻击，免于死亡！", Clue.IsAlign(NightTarget, CharacterAlign.Town));
        }
    }
}
