/*
 * Uses the first entry of nowSelectTargetList for both the block and the godfather's kill, so both
 * fall on the same seat. SelectTarget fills that entry, and the other two methods do nothing if it
 * is missing.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>Makes one character drunk early each night; as godfather it blocks the one it kills.</summary>
public sealed class Escort : BasicMafia
{
    public Escort()
    {
        Init(RoleIds.Escort);
        AbilityPriority = 299;
    }

    public override void SelectTarget()
    {
        base.SelectTarget();
        // Draws a seat only if the base selection left none, and skips the godfather, for whom
        // AsBoss is not null.
        if (nowSelectTargetList.Count == 0
            && battleManager.TryPickOtherLiving(index, out int target, character => BasicMafia.AsBoss(character) is null))
            nowSelectTargetList.Add(target);
    }

    public override void ApplyNightAbility()
    {
        if (nowSelectTargetList.Count == 0) return;
        int seat = nowSelectTargetList[0];
        var target = battleManager.CharacterAt(seat);
        // Taken before the block, so the note can say that the target had already acted.
        bool actedBefore = target.IsAbilityApplyTonight;
        target.BeingRoleBlock();
        string deed = IsBoss ? "灌醉并袭击" : "灌醉";
        AddRealDraft(Notes.Night(Day, $"{deed}{Notes.VisitedSeat(seat)}{(actedBefore ? "，但在灌醉前对方已经行动过了。" : "。")}"));
    }

    /// <summary>The blocking line already records the kill.</summary>
    public override void AttackAsBoss()
    {
        if (nowSelectTargetList.Count > 0) AttackSeat(nowSelectTargetList[0], MafiaAttackClause);
    }
}
