using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>
/// From night 4 on, cleans one character's notes each night; as godfather it cleans the one it kills.
/// </summary>
public sealed class Cleaner : BasicMafia
{
    private const int FirstCleaningNight = 4;

    public Cleaner()
    {
        Init(RoleIds.Cleaner);
        AbilityPriority = 290;
    }

    private bool IsCleaningNight => Day >= FirstCleaningNight;

    public override void SelectTarget()
    {
        base.SelectTarget();
        if (IsCleaningNight && nowSelectTargetList.Count == 0 && battleManager.TryPickOtherLiving(index, out int target))
            nowSelectTargetList.Add(target);
    }

    public override void ApplyNightAbility()
    {
        if (!IsCleaningNight || nowSelectTargetList.Count == 0) return;
        int target = nowSelectTargetList[0];
        battleManager.CharacterAt(target).BeingCleaned();
        AddRealDraft(Notes.Night(Day, $"{(IsBoss ? "清理并袭击" : "清理")}{Notes.VisitedSeat(target)}。"));
    }

    /// <summary>From night 4 the cleaning line already records the kill.</summary>
    public override void AttackAsBoss()
    {
        if (!IsCleaningNight)
        {
            base.AttackAsBoss();
            return;
        }
        if (nowSelectTargetList.Count > 0) AttackSeat(nowSelectTargetList[0], MafiaAttackClause);
    }
}
