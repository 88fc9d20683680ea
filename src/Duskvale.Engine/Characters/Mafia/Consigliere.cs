/*
 * Lets the disguise held in FakingCharacter act for real on the first two nights. SelectTarget
 * runs the disguise's own selection and copies its picks into this character's list, and
 * AddNightAbility then queues the disguise's NightAction. After that, or without a disguise, both
 * methods fall back to the base behaviour.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>
/// On nights 1 and 2 it really has its disguise's ability, so those notes are true; from night 3
/// on it is an ordinary member.
/// </summary>
public sealed class Consigliere : BasicMafia
{
    private const int LastTrueNight = 2;

    public Consigliere()
    {
        Init(RoleIds.Consigliere);
    }

    private bool UsesDisguiseForReal => Day <= LastTrueNight && FakingCharacter is not null;

    public override void SelectTarget()
    {
        if (!UsesDisguiseForReal)
        {
            base.SelectTarget();
            return;
        }
        var disguise = FakingCharacter!;
        SelectGodfatherTarget();
        int godfather = GetBossIndex();
        disguise.SelectTarget();
        // A Victim disguise must not pick the godfather. The loop stops at two living characters,
        // since there may then be no other seat to draw and it would not end.
        if (disguise is Victim)
            while (MoreThanTwoAlive && disguise.nowSelectTargetList.Contains(godfather)) Reselect(disguise);
        if (disguise is BodyGuard && IsBoss)
        {
            while (MoreThanTwoAlive && GuardsOwnVictim(disguise)) Reselect(disguise);
            // If redrawing could not separate the guarded seat from the kill target, the guard is
            // dropped and the kill stands.
            if (GuardsOwnVictim(disguise)) disguise.nowSelectTargetList.Clear();
        }
        // Must follow the checks above: GuardsOwnVictim searches this list, so it would match
        // every pick once the disguise's targets were merged in.
        nowSelectTargetList.AddRange(disguise.nowSelectTargetList);
    }

    public override void AddNightAbility()
    {
        if (!UsesDisguiseForReal)
        {
            base.AddNightAbility();
            return;
        }
        // The godfather's kill and the disguise's action are queued separately, each at its own
        // priority.
        if (IsBoss) battleManager.AddNightAbility(new NightAbility(100, this, BossAttack));
        var disguise = FakingCharacter!;
        battleManager.AddNightAbility(new NightAbility(disguise.AbilityPriority, this, disguise.NightAction));
    }

    private bool MoreThanTwoAlive => battleManager.AliveCharacterList.Count > 2;

    private bool GuardsOwnVictim(BasicCharacter disguise) =>
        disguise.nowSelectTargetList.Count > 0 && nowSelectTargetList.Contains(disguise.nowSelectTargetList[0]);

    private static void Reselect(BasicCharacter disguise)
    {
        // Cleared first so the rejected pick does not remain beside the new one.
        disguise.nowSelectTargetList.Clear();
        disguise.SelectTarget();
    }
}
