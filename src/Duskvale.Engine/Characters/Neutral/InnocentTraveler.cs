using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>
/// Executing it costs two inquiries the next day; losing it any other way gives one more execution
/// the next day.
/// </summary>
public sealed class InnocentTraveler : BasicCharacter
{
    public InnocentTraveler()
    {
        Init(RoleIds.InnocentTraveler);
    }

    public override void AfterDied()
    {
        base.AfterDied();
        if (IsFaking) return;
        if (IsDiedByLynch()) battleManager.DayStarted += LoseInquiriesForTheExecution;
        else battleManager.DayStarted += GainExecutionForTheLoss;
    }

    private void LoseInquiriesForTheExecution()
    {
        battleManager.DayStarted -= LoseInquiriesForTheExecution;
        // Never below zero: the day's inquiry count cannot go negative.
        battleManager.ClaimLimit = Math.Max(0, battleManager.ClaimLimit - 2);
        int left = Math.Max(0, battleManager.ClaimLimit - battleManager.TodayClaimedCount);
        battleManager.infoController.ShowNormalInfo(
            $"由于你在昨天<color=#FF5536>处刑</color>了{characterData.profs}，你在今天减少了两次问询次数，<color=#FF5536>今天还有{left}次问询次数</color>。");
    }

    private void GainExecutionForTheLoss()
    {
        battleManager.DayStarted -= GainExecutionForTheLoss;
        battleManager.LynchLimit++;
        battleManager.infoController.ShowNormalInfo(
            $"在昨天<color=#FF5536></color>{characterData.profs}因处刑之外的原因死去，因此你在今天增加了一次处刑次数，今天还有<color=#1EB4F8>{Math.Max(0, battleManager.LynchLimit)}次处刑次数</color>。");
    }
}
