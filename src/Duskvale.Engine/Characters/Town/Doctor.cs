/*
 * Turns one visit into protection marks and a tally of rescues. BeforeNightStart clears the
 * night's flags, SelectTarget picks the seat, and ApplyNightAbility marks the protected and hands
 * the number saved to DoctorArchievement. WriteNightNote later reads the flags, either for the
 * nightly draft or for a last will written at night.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// Protects one other character each night, after every attack has landed; visiting an attacker
/// protects that attacker's victims too.
/// </summary>
public sealed class Doctor : BasicCharacter
{
    /// <summary>Tonight's protection saved someone.</summary>
    public bool IsHealSomeOne { get; private set; }
    /// <summary>Nights on which it saved someone.</summary>
    public int HealCount { get; private set; }
    /// <summary>Tonight it protected the victims of its target.</summary>
    public bool IsProtectAttacker { get; private set; }

    public Doctor()
    {
        Init(RoleIds.Doctor);
        AbilityPriority = 5;
    }

    public override void OnClaimed()
    {
        // The flag lasts until the next BeforeNightStart, so an inquiry by day still sees the past
        // night's result.
        if (IsProtectAttacker) CompleteArchievement(AchievementIds.DoctorProtectedAttacker);
    }

    public override void BeforeNightStart()
    {
        IsHealSomeOne = false;
        IsProtectAttacker = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        if (!TryGetNightTarget(out int seat)) return;
        var target = Seat(seat);
        target.IsProtectedTonight = true;
        int saved = 0;
        // Protection is given either way, but only a target already attacked counts as a rescue.
        if (target.IsAttackedTonight)
        {
            IsHealSomeOne = true;
            saved = 1;
        }
        // The target's own victims are covered as well. If the target was attacked and had itself
        // attacked three others, saved ends at 1 + 3 = 4, enough for the achievement that needs
        // more than 3.
        foreach (var victim in VictimsOf(seat))
        {
            victim.IsProtectedTonight = true;
            IsHealSomeOne = true;
            IsProtectAttacker = true;
            saved++;
        }
        DoctorArchievement(saved);
    }

    public override void UpdateDraft() => WriteNightNote();

    /// <summary>Dying at night, it still tells what its visit did before the death reason.</summary>
    public override void UpdateDraftToLastWill()
    {
        // A death by day skips the note, which UpdateDraft writes through the same method.
        if (battleManager.nowPhase == Battle.BattleManager.GamePhase.night) WriteNightNote();
        UpdateDeathReasonToDraft();
        UpdateClaim();
    }

    private void WriteNightNote()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        if (target == -1) AddNightNote(NoVisitTargetText);
        else if (IsHealSomeOne) AddNightNote($"访问{Notes.VisitedSeat(target)}，保护起作用了！");
        else AddNightNote($"访问{Notes.VisitedSeat(target)}。");
    }

    private void DoctorArchievement(int saved)
    {
        if (IsHealSomeOne)
        {
            // Rises once per night however many were saved, so the equality tests below each match
            // on a single night.
            HealCount++;
            if (HealCount == 3) CompleteArchievement(AchievementIds.DoctorThirdHealNight);
            else if (HealCount == 5) CompleteArchievement(AchievementIds.DoctorFifthHealNight);
            else if (HealCount == 7) CompleteArchievement(AchievementIds.DoctorSeventhHealNight);
        }
        // Comes after the increment, so a first rescue on night 7 counts.
        if (Day == 7 && HealCount == 0) CompleteArchievement(AchievementIds.DoctorNoHealByDay7);
        if (saved > 3) CompleteArchievement(AchievementIds.DoctorSavesFour);
    }
}
