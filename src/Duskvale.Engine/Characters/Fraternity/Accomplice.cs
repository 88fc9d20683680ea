using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>Once the night's dead are known, hides the cause of one death from its last will.</summary>
public sealed class Accomplice : BasicFraternity
{
    public Accomplice()
    {
        Init(RoleIds.Accomplice);
    }

    public override void ApplyNightAbility() => battleManager.NightDeath += HideOneDeathReason;

    private void HideOneDeathReason()
    {
        battleManager.NightDeath -= HideOneDeathReason;
        if (!IsAlive) return;
        var dead = battleManager.TonightDiedCharacterList
            .Select(battleManager.CharacterAt)
            .Where(character => !character.IsDeathReasonCleaned)
            .ToList();
        if (dead.Count == 0) return;
        var hidden = battleManager.Random.Pick(dead);
        hidden.IsDeathReasonCleaned = true;
        AddRealDraft(Notes.Night(Day, $"清理了{Notes.Seat(hidden.index)}的死因。"));
        if (hidden is Accomplice) CompleteArchievement(AchievementIds.AccompliceHidesAccomplice);
    }
}
