using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>On even nights visits a Town character it has not named before and reports it as Town.</summary>
public sealed class Astrologer : BasicCharacter
{
    public HashSet<int> CheckedSet => field ??= LendSeatSet();
    /// <summary>Times the seat it reported had died by the time of the note.</summary>
    public int TargetDiedSameNightCount { get; private set; }

    public Astrologer()
    {
        Init(RoleIds.Astrologer);
        AbilityPriority = 201;
    }

    private bool IsReportingNight => Day % 2 == 0;

    public override void SelectTarget()
    {
        if (IsReportingNight) TryVisitOtherLiving(out _, new UncheckedTown(CheckedSet));
    }

    /// <summary>A disguise names any seat it has not named before, Town or not.</summary>
    public override void FakingSelectTarget()
    {
        if (IsReportingNight) TryVisitOtherLiving(out _, new UncheckedSeat(CheckedSet));
    }

    public override void ApplyNightAbility() => RememberTarget();

    public override void FakingNightAbility() => RememberTarget();

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || !IsReportingNight) return;
        int target = NightTarget;
        if (target == -1)
        {
            AddNightNote("除了已查出的结果，找不到其他的镇民。");
            return;
        }
        AddNightNote($"{Notes.VisitedSeat(target)}是镇民。", Clue.IsAlign(target, CharacterAlign.Town));
        if (!IsSeatAlive(target) && ++TargetDiedSameNightCount == 3) CompleteArchievement(AchievementIds.AstrologerThirdTownDied);
    }

    private void RememberTarget()
    {
        if (NightTarget != -1) CheckedSet.Add(NightTarget);
    }

    /// <summary>A seat detected Town and not named before.</summary>
    private readonly struct UncheckedTown(HashSet<int> named) : ISeatTest
    {
        public bool Passes(BasicCharacter character) => character.IsDetectedTown() && !named.Contains(character.index);
    }
}
