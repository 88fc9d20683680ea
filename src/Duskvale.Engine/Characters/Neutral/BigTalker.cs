using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>A Neutral liar: it shows a disguise and writes its false notes; executing it gives two more executions at once.</summary>
public sealed class BigTalker : BasicLiarCharacter
{
    public BigTalker()
    {
        Init(RoleIds.BigTalker);
        AbilityPriority = 200;
    }

    public override void BeingLynch()
    {
        base.BeingLynch();
        battleManager.LynchLimit += 2;
    }

    public override void AfterDayStart()
    {
        base.AfterDayStart();
        if (Day > 7) CompleteArchievement(AchievementIds.BigTalkerAliveOnDay8);
    }
}
