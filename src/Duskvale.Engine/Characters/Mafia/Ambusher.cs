/*
 * Looks up who visited this seat on nights 4, 8, 12 and so on, drops Mafia members, and attacks
 * one of the rest at random.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>Every fourth night, attacks one of its visitors that is not of the Mafia.</summary>
public sealed class Ambusher : BasicMafia
{
    public Ambusher()
    {
        Init(RoleIds.Ambusher);
        AbilityPriority = 106;
    }

    public override void ApplyNightAbility()
    {
        if (Day % 4 != 0) return;
        var visitors = battleManager.VisitorsOf(index, except: index)
            .Where(seat => battleManager.CharacterAt(seat).Team != EvilTeam.Mafia)
            .ToList();
        // With nobody left after the filter, the night passes without an attack or a note.
        if (visitors.Count == 0) return;
        int visitor = battleManager.Random.Pick(visitors);
        AttackSeat(visitor, MafiaAttackClause);
        AddRealDraft(Notes.Night(Day, $"伏击来访者{Notes.Seat(visitor)}。"));
    }

    public override void BeingLynch()
    {
        base.BeingLynch();
        // Only an execution on day 4 itself counts.
        if (Day == 4) CompleteArchievement(AchievementIds.AmbusherExecutedOnDay4);
    }
}
