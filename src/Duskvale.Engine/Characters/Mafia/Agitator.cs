/*
 * Checks at each day start whether a godfather was executed the day before and, if so, lowers
 * ClaimLimit by one and tells the player how many inquiries remain.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>On the day after a godfather's execution, costs the player one inquiry.</summary>
public sealed class Agitator : BasicMafia
{
    /// <summary>
    /// Set on the first penalty and not reset, so it rules out the achievement for the rest of the
    /// match.
    /// </summary>
    public bool HasBossEverLynched { get; private set; }

    public Agitator()
    {
        Init(RoleIds.Agitator);
        AbilityPriority = 201;
    }

    public override void AfterDayStart()
    {
        base.AfterDayStart();
        if (!WasGodfatherExecutedYesterday())
        {
            if (Day > 6 && !HasBossEverLynched) CompleteArchievement(AchievementIds.AgitatorAliveWithBossUnexecuted);
            return;
        }
        HasBossEverLynched = true;
        battleManager.ClaimLimit--;
        AddRealDraft(Notes.Daytime(Day, "因昨天教父被处刑，减少了一次问询次数。"));
        // Clamps only the number shown: a limit of 2 with 3 already claimed reads as 0, while
        // ClaimLimit itself stays 2.
        int left = Math.Max(0, battleManager.ClaimLimit - battleManager.TodayClaimedCount);
        battleManager.infoController.ShowNormalInfo(
            $"由于你在昨天处刑了<color=#FF5536>教父</color>，{characterData.profs}使你减少了一次问询次数，"
            + $"<color=#FF5536>今天还有{left}次问询次数</color>。");
    }

    /// <summary>Yesterday's executed list is still filled while the day-start hooks run.</summary>
    private bool WasGodfatherExecutedYesterday()
    {
        // WasBoss counts too, so a member who no longer holds the godfather's post still triggers
        // the penalty.
        foreach (int seat in battleManager.TodayLynchedCharacterList)
            if (battleManager.CharacterAt(seat) is BasicMafia member && (member.IsBoss || member.WasBoss)) return true;
        return false;
    }
}
