/*
 * Counts the evil among the living characters the player inquired and writes the result as a note
 * with a clue. BeforeNightStart takes the list of seats, one of the two ability methods counts
 * over it, and UpdateDraft reports last. The real ability asks each character how it is detected,
 * while a disguise looks seats up in an invented set.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// Without going out, learns how many of the characters the player inquired during the day are
/// detected evil, from night 2 on.
/// </summary>
public sealed class Analyst : BasicCharacter
{
    /// <summary>
    /// Drawn once at game start, so a disguise gives the same verdict on a seat every night.
    /// </summary>
    public HashSet<int> FakeEvilCharacters { get => field ??= new(); private set; }
    public List<int> ClaimedTargetList => field ??= LendSeatList();
    public int evilCount { get; private set; }
    public bool IsNoClaim { get; private set; }
    public bool IsAllTargetDied { get; private set; }

    public Analyst()
    {
        Init(RoleIds.Analyst);
        AbilityPriority = 218;
    }

    public override void OnGameStart() => FakeEvilCharacters = InventSeats(RealEvilCount()).ToHashSet();

    /// <summary>Reads the day just ended: whom the player inquired, and who of them still lives.</summary>
    public override void BeforeNightStart()
    {
        evilCount = 0;
        base.BeforeNightStart();
        var inquired = battleManager.TodayClaimedCharacterList;
        IsNoClaim = inquired.Count == 0;
        ClaimedTargetList.Clear();
        foreach (int seat in inquired)
            if (IsSeatAlive(seat)) ClaimedTargetList.Add(seat);
        // Also true when nobody was inquired, which is why UpdateDraft tests IsNoClaim first.
        IsAllTargetDied = ClaimedTargetList.Count == 0;
    }

    public override void ApplyNightAbility()
    {
        if (Day < 2) return;
        evilCount = 0;
        foreach (int seat in ClaimedTargetList)
            if (seat != index && Seat(seat).IsDetectedEvil()) evilCount++;
        // Compared with the full inquiry list, so a dead character or the analyst itself among the
        // inquired rules the achievement out: 4 inquired including itself gives at most 3.
        if (evilCount >= 3 && evilCount == battleManager.TodayClaimedCharacterList.Count) CompleteArchievement(AchievementIds.AnalystAllInquiredEvil);
    }

    public override void FakingNightAbility()
    {
        if (Day < 2) return;
        evilCount = 0;
        foreach (int seat in ClaimedTargetList)
            if (seat != index && FakeEvilCharacters.Contains(seat)) evilCount++;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || Day < 2) return;
        if (IsNoClaim) AddDayNote("玩家没有问询任何人。");
        else if (IsAllTargetDied) AddDayNote("玩家问询的所有人在白天结束时都已死去。");
        else WriteCount();
    }

    private void WriteCount()
    {
        var seats = battleManager.Scratch.LendSeatList();
        // Sorts a lent copy, leaving ClaimedTargetList in its inquiry order.
        seats.AddRange(ClaimedTargetList);
        seats.Sort();
        if (seats.Count == 1 && seats[0] == index) CompleteArchievement(AchievementIds.AnalystAnalysesItself);
        string listed = Notes.Seats(seats);
        // The text lists the analyst's own seat but the clue leaves it out, as it was not counted:
        // for seats 2, 5 and 7 with the analyst at 5, the clue covers 2 and 7.
        var counted = Clue.EvilCount(OthersInquired(), evilCount);
        if (evilCount > 0) AddNightNote($"在{listed}中有{evilCount}人是邪恶阵营！", counted);
        else AddNightNote(seats.Count == 1 ? $"{listed}不是邪恶阵营。" : $"{listed}都不是邪恶阵营。", counted);
    }

    private List<int> OthersInquired()
    {
        var others = battleManager.Scratch.LendSeatList();
        foreach (int seat in ClaimedTargetList)
            if (seat != index) others.Add(seat);
        return others;
    }
}
