using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Every second inquiry of it, counted across days, grants one more execution that day.</summary>
public sealed class Juror : BasicCharacter
{
    public int ClaimedCount { get; private set; }
    public int archievementClaimCount { get; private set; }

    public Juror()
    {
        Init(RoleIds.Juror);
        AbilityPriority = 200;
    }

    /// <summary>A liar claiming it runs the same rule, and so grants executions too.</summary>
    public override void OnClaimed()
    {
        if (ClaimedCount == 0)
        {
            ClaimedCount = 1;
            AddDayNote($"已问询{ClaimedCount}次。");
        }
        else
        {
            ClaimedCount = 0;
            AddDayNote("被问询，获得了一次处刑次数。");
            battleManager.LynchLimit++;
        }
        archievementClaimCount++;
        Archievement();
    }

    /// <summary>The 8th inquiry of a disguise completes 67; the 12th of any completes 38.</summary>
    public void Archievement()
    {
        if (IsFaking && archievementClaimCount == 8) CompleteArchievement(AchievementIds.FakeJurorEighthInquiry);
        if (archievementClaimCount == 12) CompleteArchievement(AchievementIds.JurorTwelfthInquiry);
    }
}
