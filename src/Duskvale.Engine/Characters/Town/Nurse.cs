/*
 * Guards the victims of the character it visits by setting their protection flag for the night.
 * SelectTarget chooses the visit, ApplyNightAbility marks the victims and remembers whether there
 * were any, and UpdateDraft words the note from that memory.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Each night visits another living character and protects everyone that character attacked, but not the character itself.</summary>
public sealed class Nurse : BasicCharacter
{
    public bool IsHealSomeOne { get; private set; }

    public Nurse()
    {
        Init(RoleIds.Nurse);
        AbilityPriority = 0;
    }

    public override void BeforeNightStart()
    {
        // Cleared nightly, or an earlier rescue would be reported again.
        IsHealSomeOne = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        if (!TryGetNightTarget(out int target)) return;
        // With no victims the loop does nothing and IsHealSomeOne stays false.
        foreach (var victim in VictimsOf(target))
        {
            victim.IsProtectedTonight = true;
            IsHealSomeOne = true;
        }
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        // Only a rescue carries a clue, that the visited seat holds an attacking role; a plain
        // visit is noted without one.
        if (target == -1) AddNightNote(NoVisitTargetText);
        else if (IsHealSomeOne) AddNightNote($"访问{Notes.VisitedSeat(target)}，保护了被对方攻击的人！", Clue.AtLeastRole([target], Attackers(), 1));
        else AddNightNote($"访问{Notes.VisitedSeat(target)}。");
    }

    public override void UpdateDraftToLastWill() => LastWillWithTonightsNote();

    public override void OnClaimed()
    {
        base.OnClaimed();
        // The -1 test skips nights without a visit.
        if (NightTarget != -1 && battleManager.TonightDiedCharacterList.Contains(NightTarget)) CompleteArchievement(AchievementIds.NurseTargetDied);
    }
}
