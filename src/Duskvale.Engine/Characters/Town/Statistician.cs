using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// On odd nights visits one character (never seat 1) and counts the detected-evil characters seated
/// below it, living or dead.
/// </summary>
public sealed class Statistician : BasicCharacter
{
    public HashSet<int> FakeEvilCharacters { get; private set; } = new();
    public HashSet<int> CheckedList { get; private set; } = new();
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
        if (TryVisitOtherLiving(out _, character => character.index != 1 && !CheckedList.Contains(character.index))) return;
        CheckedList.Clear();
        TryVisitOtherLiving(out _, character => character.index != 1);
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
        if (TryStartCount(out int target)) EvilCount = SeatsBelow(target).Count(FakeEvilCharacters.Contains);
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

    /// <summary>The seats below <paramref name="target"/>, from the nearest down to seat 1, without its own.</summary>
    private IEnumerable<int> SeatsBelow(int target) =>
        Enumerable.Range(1, target - 1).Reverse().Where(seat => seat != index);
}
