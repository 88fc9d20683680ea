/*
 * Tries to leave town on one fixed night and afterwards explains the outcome. ApplyNightAbility
 * sets IsEscapedTonight and calls LeaveTown; UpdateDraft then covers the case where the character
 * is still alive, and GenerateDeathReason the case where the flight succeeded.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>Flees town on night 5 unless someone protects it.</summary>
public sealed class Coward : BasicCharacter
{
    public const int FleeNight = 5;
    public const string FledClause = "<color=#1EB4F8>胆小鬼逃离了小镇。</color>";

    public bool IsEscapedTonight { get; private set; }

    public Coward()
    {
        Init(RoleIds.Coward);
    }

    public override void BeforeNightStart()
    {
        IsEscapedTonight = false;
        base.BeforeNightStart();
    }

    public override void ApplyNightAbility()
    {
        if (Day != FleeNight) return;
        IsEscapedTonight = true;
        LeaveTown(FledClause);
    }

    public override void BeingLynch()
    {
        base.BeingLynch();
        // Execution on day 5 does not count; day 6 is the earliest that does.
        if (Day > FleeNight) CompleteArchievement(AchievementIds.CowardExecutedAfterDay5);
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        // Being alive after trying to flee means that protection held it back.
        if (IsEscapedTonight && IsAlive)
        {
            CompleteArchievement(AchievementIds.CowardProtectedFromEscape);
            AddNightNote("试图逃离小镇，但因被保护没有逃离。");
        }
        else if (IsFaking && Day == FleeNight)
            AddNightNote("他是<b>伪装的角色</b>，没有真实的角色能力，所以没有逃离小镇。", Confession);
    }

    public override void GenerateDeathReason()
    {
        // The flag survives into the following day, so the phase check is needed to leave a
        // daytime death to the base reason.
        if (!IsEscapedTonight || !IsNightPhase)
        {
            base.GenerateDeathReason();
            return;
        }
        DeathReason = FledDeathReason();
        if (AttackList.Count > 1) CompleteArchievement(AchievementIds.CowardEscapesAttackers);
    }
}
