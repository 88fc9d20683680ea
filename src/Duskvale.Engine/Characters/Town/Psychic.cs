using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Visits one character each night and names three seats, the visited one first, of which at least one is evil.</summary>
public sealed class Psychic : BasicCharacter
{
    public List<int> psyList => field ??= LendSeatList();
    /// <summary>False on a night when no detected-evil seat was left to fill the list.</summary>
    public bool HasEvilDetected { get; private set; } = true;
    /// <summary>The seats searched in vain on a night without anyone evil to name.</summary>
    private readonly List<int> searched = new();

    public Psychic()
    {
        Init(RoleIds.Psychic);
        AbilityPriority = 200;
    }

    public override void BeforeNightStart()
    {
        psyList.Clear();
        HasEvilDetected = true;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (OtherLivingCount() >= 3) TryVisitOtherLiving(out _);
    }

    public override void ApplyNightAbility() => FillList(faked: false);

    /// <summary>A disguise fills the list with any two seats, so its list need not hold anyone evil.</summary>
    public override void FakingNightAbility() => FillList(faked: true);

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        if (target == -1) AddNightNote("可检查的人数不足。");
        else if (HasEvilDetected && psyList.Count == 3)
            AddNightNote($"{Notes.VisitedSeat(psyList[0])}，{Notes.Seat(psyList[1])}，{Notes.Seat(psyList[2])}至少有一人是邪恶阵营。",
                Clue.AtLeastOneEvil(psyList));
        else if (HasEvilDetected) AddNightNote($"访问{Notes.VisitedSeat(target)}，没有足够的人组成名单。");
        else
        {
            AddNightNote($"访问{Notes.VisitedSeat(target)}，场上没有邪恶阵营以组成名单。", Clue.EvilCount(searched, 0));
            CompleteArchievement(AchievementIds.PsychicNoEvilLeft);
        }
    }

    private void FillList(bool faked)
    {
        int target = NightTarget;
        if (target == -1) return;
        psyList.Clear();
        var pool = OtherLivingSeats();
        pool.Remove(target);
        if (pool.Count < 2) return;
        psyList.Add(target);
        if (faked || Seat(target).IsDetectedEvil())
        {
            psyList.AddRange(DrawAtRandom(pool, 2));
            return;
        }
        var evil = battleManager.Scratch.LendSeatList();
        foreach (int seat in pool)
            if (Seat(seat).IsDetectedEvil()) evil.Add(seat);
        if (evil.Count == 0)
        {
            HasEvilDetected = false;
            searched.Clear();
            searched.Add(target);
            searched.AddRange(pool);
            psyList.Clear();
            return;
        }
        int evilSeat = PickAtRandom(evil);
        pool.Remove(evilSeat);
        int otherSeat = PickAtRandom(pool);
        bool evilFirst = RandomUpTo(1) == 1;
        psyList.Add(evilFirst ? evilSeat : otherSeat);
        psyList.Add(evilFirst ? otherSeat : evilSeat);
    }
}
