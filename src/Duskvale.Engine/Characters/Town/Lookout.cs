using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Watches one character each night and names one of the others who visited it.</summary>
public sealed class Lookout : BasicCharacter
{
    /// <summary>A seat seen visiting the target tonight; -1 for none.</summary>
    public int visitor { get; private set; } = -1;

    public Lookout()
    {
        Init(RoleIds.Lookout);
        AbilityPriority = 203;
    }

    public override void BeforeNightStart()
    {
        visitor = -1;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        if (!TryGetNightTarget(out int target)) return;
        var visitors = battleManager.VisitorsOf(target, except: index);
        visitor = visitors.Count == 0 ? -1 : PickAtRandom(visitors);
    }

    /// <summary>A disguise sees a visitor half the time: any living seat but its own and its target's.</summary>
    public override void FakingNightAbility()
    {
        int target = NightTarget;
        var living = battleManager.AliveCharacterList;
        if (RandomUpTo(1) != 1 || living.Count < 3) return;
        int seat;
        do seat = PickAtRandom(living); while (seat == index || seat == target);
        visitor = seat;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        if (target == -1) AddNightNote(NoVisitTargetText);
        else if (visitor == -1) AddNightNote($"访问{Notes.VisitedSeat(target)}，没有其他人访问{Notes.VisitedSeat(target)}。");
        else AddNightNote($"访问{Notes.VisitedSeat(target)}，{Notes.Seat(visitor)}访问了{Notes.VisitedSeat(target)}。",
            Clue.Visited(visitor, target, battleManager.RoleSets));
    }
}
