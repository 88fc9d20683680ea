/*
 * Turns the player's inquiries of the day into a night visit and a single shot per game.
 * SelectTarget draws one eligible seat, ApplyNightAbility tests it and attacks if it is detected
 * evil, and UpdateDraft reports the outcome. Two flags share the work: one is permanent and ends
 * further visits, the other is cleared each night and tells the note whether the shot fell
 * tonight.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// Visits one of the characters the player inquired that day and, the first time it finds one
/// detected evil, shoots it. It stays home after a day that used up every execution.
/// </summary>
public sealed class Vigilante : BasicCharacter
{
    public const string ShotClause = "一位义警对其开枪。";

    public bool hasShotUsed { get; private set; }
    public bool hasShootUsedTonight { get; private set; }

    public Vigilante()
    {
        Init(RoleIds.Vigilante);
        AbilityPriority = 121;
    }

    public override void BeforeNightStart()
    {
        hasShootUsedTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        // Returning here leaves no target, so the ability and the note both do nothing for the
        // night.
        if (hasShotUsed || !battleManager.HaveLynchLeft()) return;
        var inquired = battleManager.Scratch.LendSeatList();
        // Seats inquired today may have died since, and the Vigilante may have been inquired too,
        // so both are filtered out before the draw.
        foreach (int seat in battleManager.TodayClaimedCharacterList)
            if (seat != index && IsSeatAlive(seat)) inquired.Add(seat);
        if (inquired.Count > 0) nowSelectTargetList.Add(PickAtRandom(inquired));
    }

    public override void ApplyNightAbility()
    {
        if (hasShotUsed || NightTarget == -1) return;
        var target = Seat(NightTarget);
        // A target not detected evil costs nothing: the shot stays available for a later night.
        if (!target.IsDetectedEvil()) return;
        AttackSeat(target.index, ShotClause);
        // The shot is spent once the attack is made, without checking whether the target dies.
        hasShotUsed = true;
        hasShootUsedTonight = true;
        if (target.characterId == RoleIds.Landlord) CompleteArchievement(AchievementIds.VigilanteShootsLandlord);
        if (target.characterId == RoleIds.Lyncher) CompleteArchievement(AchievementIds.VigilanteShootsLyncher);
        if (Day >= 5) CompleteArchievement(AchievementIds.VigilanteShootsLate);
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || NightTarget == -1) return;
        // The permanent flag is not needed here, since a night after the shot has no target and
        // returns above.
        AddNightNote(hasShootUsedTonight
            ? $"访问{Notes.VisitedSeat(NightTarget)}，攻击对方！(之后不会再访问攻击）"
            : $"访问{Notes.VisitedSeat(NightTarget)}，不是邪恶阵营。",
            hasShootUsedTonight ? Clue.IsEvil(NightTarget) : Clue.NotEvil(NightTarget));
    }

    public override void UpdateDraftToLastWill() => LastWillWithTonightsNote();
}
