/*
 * Counts inquiries and picks each answer by that count. The truthful handler and the disguised one
 * each supply their own second answer, and both go through Answer, which keeps the counter.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Its second inquiry tells whether it is a true blabbermouth, and a false one names its real role.</summary>
public sealed class Blabbermouth : BasicCharacter
{
    private const string PointlessText = "被问询，但再问询他也没意义了。";

    public int claimNum { get; private set; }

    public Blabbermouth() => Init(RoleIds.Blabbermouth);

    public override void OnClaimed() => Answer("被问询，他是<b>真实</b>的话唠！", null);

    public override void FakeOnClaimed()
    {
        string realRole = FakingOwnerCharacter?.GetRealData().profs ?? "";
        Answer($"被问询，他是<b>伪装</b>的话唠，实际是<b>{realRole}</b>！", Confession);
        // Answer has already raised the count, so the fourth inquiry itself qualifies.
        if (claimNum >= 4) CompleteArchievement(AchievementIds.FakeBlabbermouthFourthInquiry);
    }

    private void Answer(string secondAnswer, Clue? secondClue)
    {
        claimNum++;
        string text = claimNum switch
        {
            1 => $"被问询{claimNum}次。",
            2 => secondAnswer,
            _ => PointlessText,
        };
        // The clue goes only with the second note; the truthful handler passes null and so
        // attaches none.
        if (claimNum == 2 && secondClue is not null) AddDayNote(text, secondClue);
        else AddDayNote(text);
    }
}
