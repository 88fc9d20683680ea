/*
 * Picks two other living characters and reports how many of them chose a target of their own that
 * night. SelectTarget fills the visit list, the true or the faking ability sets VisitCount, and
 * UpdateDraft writes it. A visit list of exactly two seats is the condition that the later steps
 * share.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Visits two other characters each night and learns how many of them went out themselves.</summary>
public sealed class Socialite : BasicCharacter
{
    public int VisitCount { get; private set; }

    public Socialite()
    {
        Init(RoleIds.Socialite);
        AbilityPriority = 219;
    }

    public override void BeforeNightStart()
    {
        VisitCount = 0;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        var candidates = OtherLivingSeats();
        // Too few candidates leaves the visit list empty, which the later steps detect by its
        // count.
        if (candidates.Count < 2) return;
        VisitAtRandomInSeatOrder(candidates, 2);
    }

    public override void ApplyNightAbility()
    {
        if (nowSelectTargetList.Count != 2) return;
        VisitCount = 0;
        foreach (int seat in nowSelectTargetList)
            if (Seat(seat).nowSelectTargetList.Count > 0) VisitCount++;
    }

    /// <summary>An invented count: none, one or both, with one twice as likely.</summary>
    public override void FakingNightAbility()
    {
        // Four draws, 0 to 3: 0 gives none, 1 and 2 give one, 3 gives both.
        if (nowSelectTargetList.Count == 2) VisitCount = RandomUpTo(3) switch { 0 => 0, 3 => 2, _ => 1 };
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        // A count of 0 is still a result and gets its clue; only a missing pair goes without.
        if (nowSelectTargetList.Count == 2)
            AddNightNote($"{Notes.VisitedSeats(nowSelectTargetList)}中，有{VisitCount}人外出访问。",
                Clue.WentOut(nowSelectTargetList, VisitCount, battleManager.RoleSets));
        else AddNightNote("没有足够的访问目标。");
    }
}
