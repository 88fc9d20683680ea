using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>At setup, converts one Town character into a Survivor, who takes that seat for the match.</summary>
public sealed class BrainWasher : BasicMafia
{
    public const int ConvertedRoleId = RoleIds.Survivor;

    public BrainWasher()
    {
        Init(RoleIds.BrainWasher);
    }

    public override void BeforeGameStart()
    {
        base.BeforeGameStart();
        var town = battleManager.CharacterList.Where(character => character.IsRealTown()).ToList();
        if (town.Count == 0) return;
        var victim = battleManager.Random.Pick(town);
        var convert = battleManager.Library.CreateCharacter(ConvertedRoleId);
        string note = $"<br>游戏开始时，被{Notes.Seat(index)}{characterData.profs}转变角色，"
            + $"从<b>{victim.GetRealData().profs}</b>转变为<b>{convert.GetRealData().profs}</b>。";
        battleManager.ReplaceCharacter(victim.index, convert);
        convert.AddReviewDraft(note); // once seated: its notes live in the match's arena
    }
}
