/*
 * Blocks each visitor to this seat on nights 2, 4, 6 and so on, gathering the results into a
 * single note for the night.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>On even nights, makes every one of its visitors drunk.</summary>
public sealed class Bootlegger : BasicMafia
{
    public Bootlegger()
    {
        Init(RoleIds.Bootlegger);
        AbilityPriority = 298;
    }

    public override void ApplyNightAbility()
    {
        if (Day % 2 != 0) return;
        var visitors = battleManager.VisitorsOf(index, except: index);
        if (visitors.Count == 0) return;
        string line = Notes.Night(Day, "");
        foreach (int seat in visitors)
        {
            var visitor = battleManager.CharacterAt(seat);
            // Read before the block, so the note tells whether the visitor had already acted when
            // the drink reached them.
            bool actedBefore = visitor.IsAbilityApplyTonight;
            visitor.BeingRoleBlock();
            line += $"灌醉了{Notes.Seat(seat)}" + (actedBefore ? "，但在灌醉前对方已经行动过了。" : "。");
        }
        AddRealDraft(line);
        // Three or more visitors in one night are needed.
        if (visitors.Count > 2) CompleteArchievement(AchievementIds.BootleggerBlocksThree);
    }
}
