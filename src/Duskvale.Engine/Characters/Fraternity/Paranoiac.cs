using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>From night 3 on, attacks someone on any night after a day on which the player inquired of it.</summary>
public sealed class Paranoiac : TriggeredFraternity
{
    public int claimTimes { get; private set; }

    public Paranoiac() : base(startDay: 3)
    {
        Init(RoleIds.Paranoiac);
    }

    protected override bool IsTriggered() => battleManager.TodayClaimedCharacterList.Contains(index);

    protected override string AttackClause() =>
        $"偏执狂攻击了他，你问询的{Notes.Seats(battleManager.TodayClaimedCharacterList.Order())}中存在偏执狂。";

    protected override void OnAttacked()
    {
        claimTimes++;
        if (claimTimes == 3) CompleteArchievement(AchievementIds.ParanoiacThirdAttack);
    }
}
