using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// Visits two characters not yet known as killers and learns which of them killed someone on an
/// earlier night.
/// </summary>
public sealed class Coroner : BasicCharacter
{
    public HashSet<int> murderHash => field ??= LendSeatSet();
    public List<int> todayMurderList => field ??= LendSeatList();
    public bool IsAllChecked { get; private set; }

    public Coroner()
    {
        Init(RoleIds.Coroner);
        AbilityPriority = 227;
    }

    public override void BeforeNightStart()
    {
        todayMurderList.Clear();
        IsAllChecked = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        var candidates = OtherLivingSeats(new UncheckedSeat(murderHash));
        if (candidates.Count == 0) IsAllChecked = true;
        else VisitAtRandomInSeatOrder(candidates, 2);
    }

    /// <summary>Only killings of earlier nights count: tonight's victims are still alive while abilities run.</summary>
    public override void ApplyNightAbility()
    {
        if (IsAllChecked) return;
        foreach (int target in nowSelectTargetList)
            if (HasKilledBefore(target)) MarkKiller(target);
    }

    /// <summary>An invented finding, about as likely as the share of the living who died last night.</summary>
    public override void FakingNightAbility()
    {
        if (IsAllChecked) return;
        foreach (int target in nowSelectTargetList)
            if (RandomUpTo(battleManager.AliveCharacterList.Count - 1) < battleManager.TonightDiedCharacterList.Count)
                MarkKiller(target);
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        if (IsAllChecked) AddNightNote("场上所有人都曾杀死他人，因此没有外出访问。", KilledBefore(OtherLivingSeats()));
        else if (todayMurderList.Count > 0)
            AddNightNote($"{Notes.VisitedSeats(nowSelectTargetList)}中，{Notes.VisitedSeats(todayMurderList)}在本晚前杀死过他人。",
                KilledBefore(todayMurderList));
        else if (nowSelectTargetList.Count > 0) AddNightNote($"{Notes.VisitedSeats(nowSelectTargetList)}没有在本晚前杀死过他人。");
        else AddNightNote("没有足够的目标。");
        Archievement();
    }

    /// <summary>82 for finding everyone a killer, 65 for more than two known killers, 70 for two in one night.</summary>
    public void Archievement()
    {
        if (IsAllChecked)
        {
            CompleteArchievement(AchievementIds.CoronerEveryoneKilled);
            return;
        }
        if (nowSelectTargetList.Count == 0) return;
        if (murderHash.Count > 2) CompleteArchievement(AchievementIds.CoronerThreeKillers);
        if (todayMurderList.Count > 1) CompleteArchievement(AchievementIds.CoronerTwoKillersAmongTargets);
    }

    /// <summary>Each of the seats killed someone, so holds a role that attacks.</summary>
    private Clue KilledBefore(IReadOnlyList<int> seats) => Clue.AtLeastRole(seats, Attackers(), seats.Count);

    private bool HasKilledBefore(int seat)
    {
        foreach (var character in battleManager.CharacterList)
            if (!character.IsAlive && character.ContainAttacker(seat)) return true;
        return false;
    }

    private void MarkKiller(int target)
    {
        todayMurderList.Add(target);
        murderHash.Add(target);
    }
}
