/*
 * Builds up a list of seats that have visited this character and, once revenge nights begin,
 * attacks one of them. SelectTarget prunes that list and hands it to AddExtraVisit, then
 * ApplyNightAbility records tonight's visitors and strikes the last selected seat. The list lasts
 * from night to night, while TodayStr and IsAttackTonight are reset in BeforeNightStart.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>Remembers everyone who visits it; from night 3 on, attacks one of its earlier visitors.</summary>
public sealed class RevengeManiac : BasicFraternity
{
    private const int FirstRevengeNight = 3;
    private const string RevengeClause = "因为他本晚以前访问过报复狂，对方攻击了他。";

    public List<int> visitByList => field ??= LendSeatList();
    public string TodayStr { get; private set; } = "";
    public bool IsAttackTonight { get; private set; }

    public RevengeManiac()
    {
        Init(RoleIds.RevengeManiac);
    }

    public override void BeforeNightStart()
    {
        TodayStr = "";
        IsAttackTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        base.SelectTarget();
        // Walks backwards because RemoveAt shifts later entries down. Pruning comes before the
        // night check, so dead and Fraternity seats drop out on early nights too.
        for (int at = visitByList.Count - 1; at >= 0; at--)
            if (battleManager.CharacterAt(visitByList[at]) is { IsAlive: false } or { Team: EvilTeam.Fraternity }) visitByList.RemoveAt(at);
        if (visitByList.Count == 0 || Day < FirstRevengeNight) return;
        IsAttackTonight = true;
        AddExtraVisit(visitByList);
    }

    public override void ApplyNightAbility()
    {
        var visitors = battleManager.VisitorsOf(index, except: index);
        // The target was chosen earlier, in SelectTarget, so a first-time visitor recorded here
        // can be attacked on a later night at the soonest.
        foreach (int visitor in visitors)
            if (!visitByList.Contains(visitor)) visitByList.Add(visitor);
        if (IsAttackTonight && nowSelectTargetList.Count > 0)
        {
            AttackSeat(nowSelectTargetList[^1], RevengeClause);
            TodayStr += $"袭击{Notes.VisitedSeat(nowSelectTargetList[^1])}。";
        }
        if (visitors.Count > 0) TodayStr += $"被{Notes.Seats(visitors)}访问。";
    }

    public override void UpdateDraft()
    {
        if (TodayStr.Length > 0) AddRealDraft(Notes.Night(Day, TodayStr));
        base.UpdateDraft();
    }

    public override void UpdateDraftToLastWill()
    {
        // IsAttackTonight stays set until the next night starts, so the phase check keeps this
        // line out of a last will written by day.
        if (battleManager.nowPhase == Battle.BattleManager.GamePhase.night && IsAttackTonight && nowSelectTargetList.Count > 0)
            AddRealDraft(Notes.Night(Day, $"袭击{Notes.VisitedSeat(nowSelectTargetList[^1])}。"));
        base.UpdateDraftToLastWill();
    }
}
