using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>Once the night's dead are known, hides the cause of one death from its last will.</summary>
public sealed class Accomplice : BasicFraternity
{
    public Accomplice()
    {
        Init(RoleIds.Accomplice);
    }

    // Made once rather than every night it is subscribed.
    private Action? hideOneDeathReason;

    public override void ApplyNightAbility() => battleManager.NightDeath += hideOneDeathReason ??= HideOneDeathReason;

    private void HideOneDeathReason()
    {
        battleManager.NightDeath -= hideOneDeathReason;
        if (!IsAlive) return;
        var dead = new List<BasicCharacter>();
        foreach (int seat in battleManager.TonightDiedCharacterList)
            if (battleManager.CharacterAt(seat) is { IsDeathReasonCleaned: false } character) dead.Add(character);
        if (dead.Count == 0) return;
        var hidden = battleManager.Random.Pick(dead);
        hidden.IsDeathReasonCleaned = true;
        AddRealNightNote($"清理了{Notes.Seat(hidden.index)}的死因。");
        if (hidden is Accomplice) CompleteArchievement(AchievementIds.AccompliceHidesAccomplice);
    }
}
