using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>Knows up to two bounty targets from the start; the day start after all of them died brings one more execution.</summary>
public sealed class BountyHunter : BasicCharacter
{
    public List<int> TargetList { get => field ??= new(); private set; }

    public BountyHunter()
    {
        Init(RoleIds.BountyHunter);
    }

    public override void OnGameStart()
    {
        TargetList = DrawAtRandom(OtherLivingSeats(), 2);
        if (TargetList.Count == 0) return;
        AddDraft("<br>" + Notes.Seats(TargetList) + "是他的悬赏对象。");
        UpdateClaim();
    }

    public override void AfterDayStart()
    {
        if (!AreAllTargetsDead()) return;
        TargetList.Clear();
        battleManager.LynchLimit++;
        battleManager.infoController.ShowNormalInfo(
            $"第{Day}天开始时，一位赏金猎人的目标都已死亡，因此<color=#1EB4F8>增加了一个处刑次数。</color>");
        AddDraft($"<br>第{Day}天开始时，目标都已死亡，因此增加了一个处刑次数。");
        if (Day == 2) CompleteArchievement(AchievementIds.BountyHunterTargetsDeadByDay2);
        if (Day == 3) CompleteArchievement(AchievementIds.BountyHunterTargetsDeadByDay3);
    }

    /// <summary>A disguise announces its bounty the same way but cannot add the execution, which gives it away.</summary>
    public override void FakingAfterDayStart()
    {
        if (!AreAllTargetsDead()) return;
        TargetList.Clear();
        AddDraft($"<br>第{Day}天开始时，目标都已死亡。不过这是<b>伪装的角色</b>，他没有真实的角色能力，无法增加处刑次数，你通过对比发现他了。",
            Confession);
    }

    /// <summary>False once it has fired (the list is emptied) or when it never had a target.</summary>
    private bool AreAllTargetsDead() => TargetList.Count > 0 && TargetList.All(seat => !IsSeatAlive(seat));
}
