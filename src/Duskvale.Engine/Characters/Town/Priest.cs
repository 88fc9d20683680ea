using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Stays home; on the night after a day that executed a real Town character, names one evil character.</summary>
public sealed class Priest : BasicCharacter
{
    public HashSet<int> CheckedSet => field ??= LendSeatSet();
    public int target { get; private set; } = -1;
    public bool HasTownLynchedToday { get; private set; }

    public Priest()
    {
        Init(RoleIds.Priest);
        AbilityPriority = 201;
    }

    public override void BeforeNightStart()
    {
        target = -1;
        HasTownLynchedToday = false;
        foreach (int seat in battleManager.TodayLynchedCharacterList) HasTownLynchedToday |= Seat(seat).IsRealTown();
        base.BeforeNightStart();
    }

    public override void ApplyNightAbility()
    {
        if (HasTownLynchedToday) Report(new Suspect(CheckedSet, anyone: false));
    }

    /// <summary>A disguise names anyone not yet named.</summary>
    public override void FakingNightAbility()
    {
        if (HasTownLynchedToday) Report(new Suspect(CheckedSet, anyone: true));
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || !HasTownLynchedToday) return;
        if (target == -1) AddNightNote("除了已查出的结果，找不到其他的邪恶阵营。");
        else AddNightNote($"{Notes.Seat(target)}是邪恶阵营。", Clue.IsEvil(target));
    }

    private void Report(Suspect suspect)
    {
        var candidates = OtherLivingSeats(suspect);
        if (candidates.Count == 0) return;
        target = PickAtRandom(candidates);
        CheckedSet.Add(target);
    }

    /// <summary>A seat not named before that is detected evil, or any such seat for <paramref name="anyone"/>.</summary>
    private readonly struct Suspect(HashSet<int> named, bool anyone) : ISeatTest
    {
        public bool Passes(BasicCharacter character) => (anyone || character.IsDetectedEvil()) && !named.Contains(character.index);
    }
}
