using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>From night 4 on, names one character each night that is not Town, without ever visiting.</summary>
public sealed class ArmchairDetective : BasicCharacter
{
    public HashSet<int> CheckedSet => field ??= LendSeatSet();
    /// <summary>Tonight's result; -1 for none.</summary>
    public int target { get; private set; } = -1;
    /// <summary>The first night of the ability.</summary>
    public int dayLimit { get; private set; } = 4;
    /// <summary>The last result found no one.</summary>
    public bool IsLastDayNoCheck { get; private set; }

    public ArmchairDetective()
    {
        Init(RoleIds.ArmchairDetective);
        AbilityPriority = 204;
    }

    private bool IsWorking => Day >= dayLimit;

    public override void BeforeNightStart()
    {
        target = -1;
        base.BeforeNightStart();
    }

    public override void ApplyNightAbility() => Check(new Suspect(CheckedSet, anyone: false));

    /// <summary>A disguise names any seat it has not named before, Town or not.</summary>
    public override void FakingNightAbility() => Check(new Suspect(CheckedSet, anyone: true));

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || !IsWorking) return;
        if (target == -1)
        {
            AddNightNote("除了已查出的结果，找不到其他的非城镇阵营。");
            CompleteArchievement(AchievementIds.ArmchairDetectiveFindsNoMore);
            IsLastDayNoCheck = true;
            return;
        }
        if (IsLastDayNoCheck) CompleteArchievement(AchievementIds.ArmchairDetectiveFindAfterBlank);
        AddNightNote($"{Notes.Seat(target)}不是城镇阵营。", Clue.NotAlign(target, CharacterAlign.Town));
        IsLastDayNoCheck = false;
    }

    private void Check(Suspect suspect)
    {
        if (!IsWorking) return;
        var candidates = OtherLivingSeats(suspect);
        if (candidates.Count == 0) return;
        target = PickAtRandom(candidates);
        CheckedSet.Add(target);
    }

    /// <summary>A seat not named before that is not detected Town, or any such seat for <paramref name="anyone"/>.</summary>
    private readonly struct Suspect(HashSet<int> named, bool anyone) : ISeatTest
    {
        public bool Passes(BasicCharacter character) => (anyone || !character.IsDetectedTown()) && !named.Contains(character.index);
    }
}
