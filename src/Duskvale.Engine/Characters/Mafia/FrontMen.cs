using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>
/// The Mafia's front man: shows its own role instead of a disguise. Executing it costs the player
/// one execution the next day.
/// </summary>
public sealed class FrontMen : BasicMafia
{
    private const string OwnFaceTail = "<br>他是黑手党的代理人，不屑于伪装身份。";

    public FrontMen()
    {
        Init(RoleIds.FrontMen);
        AbilityPriority = 107;
    }

    protected override bool WearsDisguise => false;

    public override void BeingLynch()
    {
        base.BeingLynch();
        if (!IsAlive) battleManager.DayStarted += CostOneExecution;
    }

    public override void AfterDayStart()
    {
        if (Day > 7) CompleteArchievement(AchievementIds.FrontMenAliveOnDay8);
    }

    public override void UpdateDraftToLastWill() => WriteOwnFaceLastWill(LastWillHeadNote(), OwnFaceTail);

    public override void UpdateDraftToReview() => WriteOwnFaceReview(ReviewHeadNote(), OwnFaceTail);

    /// <summary>Its block shows in its own notes; the godfather's block count does not apply to it.</summary>
    public override void BeingRoleBlock() => BeingRoleBlockOwnFace();

    public override void BeingCleaned() => BeingCleanedOwnFace();

    private void CostOneExecution()
    {
        battleManager.DayStarted -= CostOneExecution;
        battleManager.LynchLimit--;
        battleManager.infoController.ShowNormalInfo(
            $"由于你在昨天<color=#FF5536>处死</color>了一位{characterData.profs}，你在今天减少了一次处刑次数，"
            + $"今天还有<color=#FF5536>{Math.Max(0, battleManager.LynchLimit)}次处刑次数</color>。");
    }
}
