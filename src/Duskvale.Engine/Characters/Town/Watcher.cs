using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Each night watches a character not yet watched and learns how many seats it visited.</summary>
public sealed class Watcher : BasicCharacter
{
    public int visitedCount { get; private set; }
    public List<int> fakeIndexList { get => field ??= new(); private set; }
    public HashSet<int> CheckedList => field ??= LendSeatSet();

    public Watcher()
    {
        Init(RoleIds.Watcher);
        AbilityPriority = 200;
    }

    public override void OnGameStart() => fakeIndexList = ShuffledSeats();

    public override void BeforeNightStart()
    {
        visitedCount = 0;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (TryVisitOtherLiving(out _, new UncheckedSeat(CheckedList))) return;
        CheckedList.Clear();
        TryVisitOtherLiving(out _);
    }

    public override void ApplyNightAbility()
    {
        if (NightTarget == -1) return;
        visitedCount = GetVisitorCount(NightTarget);
        CheckedList.Add(NightTarget);
    }

    /// <summary>A disguise reports the visits of the seat its mapping puts in place of the target, dead or alive.</summary>
    public override void FakingNightAbility()
    {
        if (NightTarget == -1) return;
        visitedCount = GetVisitorCount(MappedTo(fakeIndexList, NightTarget));
        CheckedList.Add(NightTarget);
    }

    /// <summary>How many distinct seats the character at <paramref name="seat"/> visits tonight.</summary>
    public int GetVisitorCount(int seat)
    {
        var visits = Seat(seat).nowSelectTargetList;
        int distinct = 0;
        for (int at = 0; at < visits.Count; at++)
            if (visits.IndexOf(visits[at]) == at) distinct++;
        return distinct;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        if (target == -1) AddNightNote(NoVisitTargetText);
        else if (visitedCount > 0) AddNightNote($"{Notes.VisitedSeat(target)}访问了{visitedCount}人。", Clue.VisitCount(target, visitedCount, battleManager.RoleSets));
        else AddNightNote($"{Notes.VisitedSeat(target)}没有外出访问。", Clue.VisitCount(target, 0, battleManager.RoleSets));
    }

    public override void OnClaimed()
    {
        base.OnClaimed();
        if (visitedCount > 2) CompleteArchievement(AchievementIds.WatcherSawThreeVisits);
    }
}
