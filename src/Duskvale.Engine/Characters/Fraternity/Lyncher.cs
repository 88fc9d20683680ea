using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>From night 4 on, attacks someone on any night after a day that ended with an execution unspent.</summary>
public sealed class Lyncher : BasicFraternity
{
    public bool IsAttackTonight;
    public int StartDay = 4;

    public Lyncher()
    {
        Init(RoleIds.Lyncher);
    }

    public override void BeforeNightStart()
    {
        IsAttackTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        base.SelectTarget();
        if (Day < StartDay || !battleManager.HaveLynchLeft()) return;
        var candidates = battleManager.OtherLivingSeats(index, character => character is not BasicFraternity);
        if (candidates.Count == 0) return;
        IsAttackTonight = true;
        AddExtraVisit(candidates);
    }

    public override void ApplyNightAbility()
    {
        if (!IsAttackTonight || nowSelectTargetList.Count == 0) return;
        int target = nowSelectTargetList[^1];
        RealDraft += Notes.Night(Day, $"攻击{Notes.VisitedSeat(target)}。");
        AttackSeat(target, $"因当天结束时有剩余处刑次数，{characterData.profs}攻击了他。");
    }
}
