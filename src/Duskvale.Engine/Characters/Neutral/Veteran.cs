/*
 * Attacks each visitor on even days and notes the outcome: BeforeNightStart clears the flag,
 * ApplyNightAbility sets it with the first shot and UpdateDraft words the note from it, so they
 * must run in that order.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>Stays home; on even nights it shoots everyone who visits it, whatever their side.</summary>
public sealed class Veteran : BasicCharacter
{
    public const string ShotClause = "老兵对他开枪。";

    public bool HasShootSomeOne { get; private set; }

    public Veteran()
    {
        Init(RoleIds.Veteran);
        AbilityPriority = 99;
    }

    public override void BeforeNightStart()
    {
        HasShootSomeOne = false;
        base.BeforeNightStart();
    }

    public override void ApplyNightAbility()
    {
        if (!IsOnGuard) return;
        // Its own seat is excepted, so it does not become its own target.
        foreach (int visitor in battleManager.VisitorsOf(index, except: index))
        {
            AttackSeat(visitor, ShotClause);
            HasShootSomeOne = true;
        }
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || !IsOnGuard) return;
        AddNightNote(HasShootSomeOne ? "射击了来访者。" : "警戒，但没有来访者。");
    }

    public override void UpdateDraftToLastWill()
    {
        // The tests are independent: with 4 entries both achievements are completed, with 2 or 3
        // just the second.
        if (AttackList.Count > 3) CompleteArchievement(AchievementIds.VeteranFourAttackers);
        if (AttackList.Count > 1) CompleteArchievement(AchievementIds.VeteranTwoAttackers);
        LastWillWithTonightsNote();
    }

    private bool IsOnGuard => Day % 2 == 0;
}
