using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>
/// Brings bread to one other living character each night, each one once. Executing it brings famine
/// the next night on everyone it never fed.
/// </summary>
public sealed class Baker : BasicCharacter
{
    public bool IsAllVisited { get; private set; }
    public HashSet<int> visitHashSet => field ??= LendSeatSet();

    public Baker()
    {
        Init(RoleIds.Baker);
        AbilityPriority = 200;
    }

    public override void BeforeNightStart()
    {
        IsAllVisited = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (!TryVisitOtherLiving(out _, new UncheckedSeat(visitHashSet))) IsAllVisited = true;
    }

    public override void ApplyNightAbility() => GiveBread();

    public override void FakingNightAbility() => GiveBread();

    public override void BeingLynch()
    {
        base.BeingLynch();
        if (Day == 2) CompleteArchievement(AchievementIds.BakerExecutedOnDay2);
        battleManager.AbilityApplying += Famine;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        if (NightTarget != -1) AddNightNote($"访问{Notes.VisitedSeat(NightTarget)}。");
        else AddNightNote(IsAllVisited ? "已经给所有角色发放了面包，不再访问。" : NoVisitTargetText);
    }

    private void GiveBread()
    {
        if (NightTarget != -1) visitHashSet.Add(NightTarget);
    }

    /// <summary>The night after its execution, everyone still living who never got bread is struck.</summary>
    private void Famine()
    {
        battleManager.AbilityApplying -= Famine;
        string clause = $"{index}号{characterData.profs}被处刑后，饥荒发生了。";
        foreach (int seat in OtherLivingSeats(new UncheckedSeat(visitHashSet)))
            AttackSeat(seat, clause);
    }
}
