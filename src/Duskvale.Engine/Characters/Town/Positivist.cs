using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>The inquiry that first reveals it grants three more inquiries that day.</summary>
public sealed class Positivist : BasicCharacter
{
    public Positivist() => Init(RoleIds.Positivist);

    public override void OnRevealed()
    {
        battleManager.ClaimLimit += 3;
        AddDayNote("被揭示，今天增加了三次问询次数。");
        battleManager.UpdateClaimState();
        if (battleManager.ClaimLimit > 11) CompleteArchievement(AchievementIds.PositivistOverElevenInquiries);
    }

    /// <summary>A liar claiming it grants the inquiries too.</summary>
    public override void FakeOnRevealed() => OnRevealed();
}
