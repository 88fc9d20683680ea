/*
 * Follows one other living character and checks the seats on that character's own target list for
 * a different alignment. The verdict starts each night as friendly and is only ever turned to
 * false, by the real check or by the faked roll, before UpdateDraft words it.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Visits one character each night and learns whether it visited anyone of another alignment.</summary>
public sealed class Tracker : BasicCharacter
{
    public bool IsTargetFriendly { get; private set; } = true;

    public Tracker()
    {
        Init(RoleIds.Tracker);
        AbilityPriority = 202;
    }

    public override void BeforeNightStart()
    {
        IsTargetFriendly = true;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        // The target's list must already be filled when this runs. If the target is seat 4 and its
        // list holds 2 and 6, one mismatch at either seat settles the verdict; an empty list
        // leaves it friendly.
        if (!TryGetNightTarget(out int seat)) return;
        var target = Seat(seat);
        foreach (int visited in target.nowSelectTargetList)
            if (!Seat(visited).IsSameAlign(target)) IsTargetFriendly = false;
    }

    /// <summary>A disguise reports a friendly target two times in three.</summary>
    public override void FakingNightAbility()
    {
        if (NightTarget != -1) IsTargetFriendly = RandomUpTo(2) != 0;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        if (target == -1) AddNightNote(NoVisitTargetText);
        else if (IsTargetFriendly) AddNightNote($"{Notes.VisitedSeat(target)}没有访问不同阵营。");
        else AddNightNote($"{Notes.VisitedSeat(target)}访问了不同阵营！", Clue.WentOut([target], 1, battleManager.RoleSets));
    }
}
