/*
 * Visits a living character at night and, if that is a godfather, puts its own seat into the
 * godfather's target list. SelectTarget must come first, as ApplyNightAbility works from
 * NightTarget, where -1 means no visit. IsBeingVictim then holds for the night and decides what
 * both the nightly note and the last will say.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>
/// Visits one other living character first thing each night. Visiting the godfather makes it the
/// godfather's victim instead; surviving that, it names the godfather.
/// </summary>
public sealed class Victim : BasicCharacter
{
    public bool IsBeingVictim { get; private set; }
    /// <summary>
    /// Not reset between nights: it counts the nights of the whole match on which a godfather was
    /// visited.
    /// </summary>
    public int VictimCount { get; private set; }

    public Victim()
    {
        Init(RoleIds.Victim);
        AbilityPriority = 405;
    }

    public override void BeforeNightStart()
    {
        IsBeingVictim = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        if (NightTarget == -1) return;
        if (BasicMafia.AsBoss(Seat(NightTarget)) is { } godfather)
        {
            TakeTheKill(godfather.nowSelectTargetList);
            IsBeingVictim = true;
        }
        if (!IsBeingVictim) return;
        VictimCount++;
        if (VictimCount >= 2) CompleteArchievement(AchievementIds.VictimTargetedAgain);
    }

    /// <summary>A block comes after its action every night, so it keeps its visit.</summary>
    public override void BeingRoleBlock() => IsRoleBlock = true;

    public override void UpdateDraft()
    {
        if (NightTarget == -1)
        {
            AddNightNote(IsRoleBlock ? "被灌醉，没有外出访问。" : "没有外出访问。");
            return;
        }
        string blocked = IsRoleBlock ? "被灌醉，在灌醉前" : "";
        // Just this branch carries a clue, as surviving the godfather is what proves the visited
        // seat evil.
        if (IsBeingVictim) AddNightNote($"{blocked}访问{Notes.VisitedSeat(NightTarget)}，死里逃生，他是黑手党教父！", Clue.IsEvil(NightTarget));
        else AddNightNote($"{blocked}访问{Notes.VisitedSeat(NightTarget)}，没有被灭口。");
    }

    public override void UpdateDraftToLastWill()
    {
        if (IsNightPhase) AddDraft(TonightsWillLine());
        UpdateDeathReasonToDraft();
        UpdateClaim();
    }

    /// <summary>
    /// Redirects by editing the list in place: targets [5, 8] become [index, 8], and an empty list
    /// gains this seat.
    /// </summary>
    private void TakeTheKill(List<int> godfatherTargets)
    {
        if (godfatherTargets.Count == 0) godfatherTargets.Add(index);
        else godfatherTargets[0] = index;
    }

    private string TonightsWillLine()
    {
        string seat = NightTarget == -1 ? "" : Notes.VisitedSeat(NightTarget);
        // The victim cases must be tested before the visit cases: a victim also has a visited
        // seat, and naming it would give the godfather away.
        if (IsRoleBlock && IsBeingVictim) return Notes.Night(Day, "被灌醉，被灭口，因此没有发现他今晚访问了谁。");
        if (IsRoleBlock && seat != "") return Notes.Night(Day, $"被灌醉，在灌醉前访问了{seat}，没有被灭口。");
        if (IsRoleBlock) return Notes.Night(Day, "被灌醉，没有外出访问。");
        if (IsBeingVictim) return Notes.Night(Day, "被灭口，因此没有发现他今晚访问了谁。");
        if (seat != "") return $"<br>第{Day}晚：访问{seat}，没有被灭口。";
        return Notes.Night(Day, "没有外出访问。");
    }
}
