using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>On the first night after its death, protects every living character that reads as Town.</summary>
public sealed class Pigeon : BasicCharacter
{
    public Pigeon()
    {
        Init(RoleIds.Pigeon);
    }

    public override void AfterDied()
    {
        base.AfterDied();
        if (!IsFaking) battleManager.AbilityApplying += OnAbilityApplying;
    }

    /// <summary>Runs once, after every character has chosen its visits and before any action.</summary>
    public void OnAbilityApplying()
    {
        battleManager.AbilityApplying -= OnAbilityApplying;
        int town = 0;
        foreach (int seat in battleManager.AliveCharacterList)
        {
            var character = Seat(seat);
            if (!character.IsDetectedTown()) continue;
            character.IsProtectedTonight = true;
            town++;
        }
        if (town == 0) CompleteArchievement(AchievementIds.PigeonFindsNoTown);
        battleManager.infoController.ShowNormalInfo($"第{Day}晚，{characterData.profs}保护了所有镇民。");
    }
}
