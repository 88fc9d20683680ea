using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Keeps a secret diary of who visited it each night; the diary comes out only with its last will.</summary>
public sealed class Diarist : BasicCharacter
{
    public string HiddenDiary { get; private set; } = "";

    /// <summary>Every seat the diary has seen visiting, for the clues its will tells.</summary>
    private readonly SortedSet<int> seenVisitors = new();

    public Diarist()
    {
        Init(RoleIds.Diarist);
        AbilityPriority = 200;
    }

    public override void ApplyNightAbility()
    {
        var visitors = battleManager.VisitorsOf(index, except: index); // in seat order
        if (visitors.Count == 0) return;
        HiddenDiary += Notes.Night(Day, $"被{Notes.Seats(visitors)}访问。");
        seenVisitors.UnionWith(visitors);
    }

    /// <summary>The diary keeps the block too; the notes get only the base block line.</summary>
    public override void UpdateDraft()
    {
        if (IsRoleBlock) HiddenDiary += Notes.Blocked(Day);
        base.UpdateDraft();
    }

    public override void UpdateDraftToLastWill()
    {
        if (battleManager.nowPhase == Battle.BattleManager.GamePhase.night && IsRoleBlock && !IsAbilityApplyTonight)
            CompleteArchievement(AchievementIds.DiaristDiesBlocked);
        base.UpdateDraftToLastWill();
        if (HiddenDiary.Length == 0)
        {
            HiddenDiary = "<br>没有记录到来访者";
            CompleteArchievement(AchievementIds.DiaristEmptyDiary);
        }
        AddDraft("<br>在他死后，他的日记被发现：" + HiddenDiary, seenVisitors.Select(visitor => (Clue)Clue.Visited(visitor, index, battleManager.RoleSets)));
        UpdateClaim();
    }
}
