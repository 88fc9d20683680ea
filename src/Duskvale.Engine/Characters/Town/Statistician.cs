using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// On odd nights visits one character (never seat 1) and counts the detected-evil characters seated
/// below it, living or dead.
/// </summary>
public sealed class Statistician : BasicCharacter
{
    public HashSet<int> FakeEvilCharacters { get => field ??= new(); private set; }
    public HashSet<int> CheckedList => field ??= LendSeatSet();
    public int EvilCount { get; private set; }
    public bool IsContainAliveLandLord { get; private set; }
    public bool IsContainDeadLandLord { get; private set; }

    public Statistician()
    {
        Init(RoleIds.Statistician);
        AbilityPriority = 214;
    }

    private bool IsCountingNight => Day % 2 == 1;

    public override void OnGameStart() => FakeEvilCharacters = InventSeats(RealEvilCount()).ToHashSet();

    public override void BeforeNightStart()
    {
        EvilCount = 0;
        base.BeforeNightStart();
    }

    /// <summary>A seat not visited yet; once every seat has been, the round starts again.</summary>
    public override void SelectTarget()
    {
        if (!IsCountingNight) return;
        if (TryVisitOtherLiving(out _, new CountableSeat(CheckedList))) return;
        CheckedList.Clear();
        TryVisitOtherLiving(out _, new CountableSeat(null));
    }

    public override void ApplyNightAbility()
    {
        if (!TryStartCount(out int target)) return;
        foreach (int seat in SeatsBelow(target))
        {
            var character = Seat(seat);
            if (character.IsDetectedEvil()) EvilCount++;
            if (character.characterId != RoleIds.Landlord) continue;
            if (character.IsAlive) IsContainAliveLandLord = true;
            else IsContainDeadLandLord = true;
        }
    }

    public override void FakingNightAbility()
    {
        if (!TryStartCount(out int target)) return;
        foreach (int seat in SeatsBelow(target))
            if (FakeEvilCharacters.Contains(seat)) EvilCount++;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || !IsCountingNight) return;
        int target = NightTarget;
        if (target == -1)
        {
            AddNightNote(NoVisitTargetText);
            return;
        }
        AddNightNote($"访问{Notes.VisitedSeat(target)}，小于{target}号的人里一共有{EvilCount}人是邪恶阵营。",
            Clue.EvilCount(SeatsBelow(target), EvilCount));
        if (EvilCount >= 7) CompleteArchievement(AchievementIds.StatisticianSevenEvil);
    }

    public override void OnClaimed()
    {
        if (IsContainAliveLandLord) CompleteArchievement(AchievementIds.StatisticianCountsLivingLandlord);
        if (IsContainDeadLandLord) CompleteArchievement(AchievementIds.StatisticianCountsDeadLandlord);
    }

    private bool TryStartCount(out int target)
    {
        target = NightTarget;
        if (target == -1) return false;
        EvilCount = 0;
        CheckedList.Add(target);
        return true;
    }

    /// <summary>The seats below <paramref name="target"/>, from the nearest down to seat 1, without its own, in a list the match lends.</summary>
    private List<int> SeatsBelow(int target)
    {
        var seats = battleManager.Scratch.LendSeatList();
        for (int seat = target - 1; seat >= 1; seat--)
            if (seat != index) seats.Add(seat);
        return seats;
    }

    /// <summary>A seat worth counting below: not seat 1, which has nobody below it, nor one in <paramref name="checkedSeats"/>.</summary>
    private readonly struct CountableSeat(HashSet<int>? checkedSeats) : ISeatTest
    {
        public bool Passes(BasicCharacter character) => character.index != 1 && checkedSeats?.Contains(character.index) != true;
    }
}
