using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Battle;

/// <summary>
/// The rule-side steps the match panels take, so the screen and the headless presentation run the
/// same hooks in the same order and log the same lines.
/// </summary>
public static class PanelRules
{
    public const string NoDeathText = "今夜没有人死亡，是平安夜。";

    /// <summary>
    /// The inquiry as the card arrives: the first reveal, the claim hooks and the snapshot. Logs the
    /// claim and returns what the bubble shows; nothing when the log is not read.
    /// </summary>
    public static string Inquire(BattleManager battle, int index)
    {
        var character = battle.CharacterAt(index);
        if (!character.IsRevealed)
        {
            character.SetRevealed(true);
            character.OnRevealed();
        }
        character.OnClaimed();
        character.UpdateClaim();
        if (!battle.infoController.IsRead) return "";
        string claim = character.GetClaim();
        battle.infoController.ShowNormalInfo($"{index}号被问询，他自称是<b>{character.GetData().profs}</b><br>{claim}");
        return claim;
    }

    /// <summary>
    /// The execution's outcome once the engine has run <see cref="BattleManager.LynchTarget"/>: the
    /// card is marked revealed (no reveal hook) and the log says whether it died. Returns the bubble
    /// text; nothing when the log is not read.
    /// </summary>
    public static string ShowExecution(BattleManager battle, int index)
    {
        var character = battle.CharacterAt(index);
        character.SetRevealed(true);
        battle.soundPlayer.playSfxSound(character.IsAlive ? "noDeath" : character.IsRealEvil() ? "correct" : "death");
        if (!battle.infoController.IsRead) return "";
        string claim = character.GetClaim();
        if (character.IsAlive)
        {
            battle.infoController.ShowNormalInfo($"<color=#1EB4F8>{index}号被处刑，但免于死亡。</color>");
            battle.infoController.ShowNormalInfo($"{index}号自称是<b>{character.GetData().profs}</b><br>{claim}");
        }
        else
            battle.infoController.ShowNormalInfo($"{index}号被处刑，他的真实角色是<b>{character.characterData.profs}</b><br>{claim}");
        return claim;
    }

    /// <summary>One death reveal: the card shows its real role and the log its last will.</summary>
    public static void RevealDeath(BattleManager battle, int index)
    {
        var character = battle.CharacterAt(index);
        battle.soundPlayer.playSfxSound("death");
        character.SetRevealed(true);
        if (battle.infoController.IsRead) battle.infoController.ShowNormalInfo(character.GetDeathInfo());
    }

    public static void RevealNoDeath(BattleManager battle) => battle.infoController.ShowNormalInfo(NoDeathText);
}
