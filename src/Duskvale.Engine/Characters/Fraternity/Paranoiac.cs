using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>From night 3 on, attacks someone on any night after a day on which the player inquired of it.</summary>
public sealed class Paranoiac : BasicFraternity
{
    public bool IsAttackTonight;
    public int StartDay = 3;
    public int claimTimes;

    public Paranoiac()
    {
        Init(RoleIds.Paranoiac);
    }

    public override void BeforeNightStart()
    {
        IsAttackTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        base.SelectTarget();
        if (Day < StartDay || !battleManager.TodayClaimedCharacterList.Contains(index)) return;
        var candidates = battleManager.OtherLivingSeats(index, character => character is not BasicFraternity);
        if (candidates.Count == 0) return;
        IsAttackTonight = true;
        AddExtraVisit(candidates);
    }

    public override void ApplyNightAbility()
    {
        if (!IsAttackTonight || nowSelectTargetList.Count == 0) return;
        int target = nowSelectTargetList[^1];
        var inquired = battleManager.TodayClaimedCharacterList.Order();
        RealDraft += Notes.Night(Day, $"攻击{Notes.VisitedSeat(target)}。");
        AttackSeat(target, $"偏执狂攻击了他，你问询的{Notes.Seats(inquired)}中存在偏执狂。");
        claimTimes++;
        if (claimTimes == 3) CompleteArchievement(AchievementIds.ParanoiacThirdAttack);
    }
}
