using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>
/// Looks Neutral while alive. Once at most five are alive, it stabs one of its neighbours at the
/// table each night; from seven living on down, the day log warns of it.
/// </summary>
public sealed class Traitor : BasicFraternity
{
    private const int MostAliveToStab = 5;
    private const int MostAliveToWarn = 7;

    public bool IsAttackTonight { get; private set; }

    public Traitor()
    {
        Init(RoleIds.Traitor);
    }

    private int LivingCount => battleManager.AliveCharacterList.Count;

    public override void BeforeNightStart()
    {
        IsAttackTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        base.SelectTarget();
        if (LivingCount > MostAliveToStab) return;
        var candidates = NeighboursOf(index).Where(seat => battleManager.CharacterAt(seat).Team != EvilTeam.Fraternity).ToList();
        if (candidates.Count == 0) return;
        IsAttackTonight = true;
        AddExtraVisit(candidates);
    }

    public override void ApplyNightAbility()
    {
        if (LivingCount > MostAliveToStab || !IsAttackTonight || nowSelectTargetList.Count == 0) return;
        int target = nowSelectTargetList[^1];
        AddRealDraft(Notes.Night(Day, $"背刺{Notes.VisitedSeat(target)}。"));
        AttackSeat(target, $"{Notes.Seats(NeighboursOf(target).Order())}中的叛变者背刺了他。");
    }

    public override void AfterDayStart()
    {
        base.AfterDayStart();
        if (LivingCount > MostAliveToWarn) return;
        string warning = LivingCount < 6
            ? "<br><color=#FF5536>叛变者将会在夜间访问并攻击相邻人员。</color>"
            : $"<br>现在<color=#FF5536>场上有{LivingCount}人。</color>";
        battleManager.infoController.ShowNormalInfo("场上存在叛变者<br>" + characterData.description + warning);
    }

    public override bool IsDetectedEvil() => !IsAlive && base.IsDetectedEvil();

    public override CharacterAlign GetDetectedAlign() => IsAlive ? CharacterAlign.Neutral : base.GetDetectedAlign();

    /// <summary>The living seats just before and just after <paramref name="seat"/>, the living sitting in a circle.</summary>
    private List<int> NeighboursOf(int seat)
    {
        var living = battleManager.AliveCharacterList.Order().ToList();
        int at = living.IndexOf(seat);
        if (at < 0 || living.Count < 2) return [];
        int before = living[(at - 1 + living.Count) % living.Count];
        int after = living[(at + 1) % living.Count];
        return before == after ? [before] : [before, after];
    }
}
