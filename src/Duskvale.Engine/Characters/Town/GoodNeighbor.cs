/*
 * Decides once at the start of the night whether to guard, then selects, protects and reports on
 * that decision. PeaceNight holds it, so the later steps agree even if deaths follow during the
 * night.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>From night 2 on guards its two nearest living neighbours, except after a night without deaths.</summary>
public sealed class GoodNeighbor : BasicCharacter
{
    public bool IsHealSomeOne { get; private set; }
    public bool PeaceNight { get; private set; }

    public GoodNeighbor()
    {
        Init(RoleIds.GoodNeighbor);
        AbilityPriority = 0;
    }

    private bool IsGuardNight => Day >= 2 && !PeaceNight;

    /// <summary>Whether nobody died during the previous night; never before night 2.</summary>
    public bool IsPeaceNight() => Day >= 2 && battleManager.IsPeaceNight();

    public override void BeforeNightStart()
    {
        IsHealSomeOne = false;
        // Must be set before SelectTarget, which reads it through IsGuardNight.
        PeaceNight = IsPeaceNight();
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (IsGuardNight) nowSelectTargetList.AddRange(NearestLivingNeighbours());
    }

    public override void ApplyNightAbility()
    {
        if (!IsGuardNight) return;
        foreach (int seat in nowSelectTargetList)
        {
            var neighbour = Seat(seat);
            neighbour.IsProtectedTonight = true;
            // One attacked neighbour is enough to set the flag, and the note does not tell which
            // of the two it was. A disguise never gets here, so its flag stays false.
            if (neighbour.IsAttackedTonight) IsHealSomeOne = true;
        }
    }

    /// <summary>A disguise guards nobody.</summary>
    public override void FakingNightAbility() { }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || Day == 1) return;
        // Tested before the empty list, because a peaceful night also leaves no one selected: on
        // night 3 after a deathless night 2, the note gives the peace as the reason, not a lack of
        // neighbours.
        if (PeaceNight) AddNightNote("因前一夜是平安夜，没有访问相邻人员。");
        else if (nowSelectTargetList.Count == 0) AddNightNote("没有可保护的邻居。");
        else AddNightNote($"访问{Notes.VisitedSeats(nowSelectTargetList)}{(IsHealSomeOne ? ",有人被攻击，进行了保护！" : "。")}");
    }

    public override void UpdateDraftToLastWill() => LastWillWithTonightsNote();
}
