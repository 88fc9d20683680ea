using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Survives every execution; only a night attack kills it.</summary>
public sealed class FederalWitness : BasicCharacter
{
    /// <summary>Executions survived.</summary>
    public int LynchCount { get; private set; }
    /// <summary>The day of the last execution survived; -1 before the first.</summary>
    public int LynchDay { get; private set; } = -1;

    public FederalWitness()
    {
        Init(RoleIds.FederalWitness);
    }

    public override void BeingLynch()
    {
        AddDayNote("被处刑但免于死亡。");
        LynchCount++;
        if (LynchCount >= 5) CompleteArchievement(AchievementIds.FederalWitnessFifthExecution);
        if (!IsRevealed) CompleteArchievement(AchievementIds.FederalWitnessExecutedUnrevealed);
        LynchDay = Day;
    }

    /// <summary>Dying the night after it walked away from the gallows completes achievement 48.</summary>
    public override void AfterDied()
    {
        base.AfterDied();
        if (LynchDay == Day) CompleteArchievement(AchievementIds.FederalWitnessDiesAfterReprieve);
    }
}
