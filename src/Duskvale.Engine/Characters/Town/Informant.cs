using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>When first revealed, names one other living character that is not Town.</summary>
public sealed class Informant : BasicCharacter
{
    public Informant()
    {
        Init(RoleIds.Informant);
    }

    public override void OnRevealed() => Expose(OtherLivingSeats(character => !character.IsDetectedTown()));

    /// <summary>A disguise names any other living character, Town or not.</summary>
    public override void FakeOnRevealed() => Expose(OtherLivingSeats());

    private void Expose(List<int> suspects)
    {
        if (suspects.Count == 0)
        {
            CompleteArchievement(AchievementIds.InformantFindsNoOne);
            AddDayNote("被揭示。<br>找不到非城镇阵营。");
            return;
        }
        int seat = PickAtRandom(suspects);
        AddDayNote($"被揭示。<br>{Notes.Seat(seat)}不是城镇阵营！", Clue.NotAlign(seat, CharacterAlign.Town));
        if (Seat(seat).characterId == RoleIds.FrontMen) CompleteArchievement(AchievementIds.InformantNamesFrontMen);
    }
}
