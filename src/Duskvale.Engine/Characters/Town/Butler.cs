/*
 * Writes one note on reveal about a seat drawn at random from those that pass a test. The real
 * role and a disguise share Vouch and differ only in that test, so both give the same wording and
 * the same Town clue.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>When first revealed, vouches for one other living character as Town.</summary>
public sealed class Butler : BasicCharacter
{
    public Butler()
    {
        Init(RoleIds.Butler);
    }

    public override void OnRevealed() => Vouch(character => character.IsDetectedTown());

    /// <summary>A disguise vouches for an evil character.</summary>
    public override void FakeOnRevealed() => Vouch(character => character.IsDetectedEvil());

    public override void AfterDied()
    {
        base.AfterDied();
        if (FakingOwnerCharacter is { } liar && liar.IsRealEvil() && liar.IsDiedByLynch()) CompleteArchievement(AchievementIds.ButlerOwnerEvilExecuted);
    }

    private void Vouch(Func<BasicCharacter, bool> isCandidate)
    {
        var candidates = OtherLivingSeats(isCandidate);
        // An empty list ends here, so the draw below always has a candidate.
        if (candidates.Count == 0)
        {
            CompleteArchievement(AchievementIds.ButlerFindsNoOne);
            AddDayNote("被揭示。<br>找不到镇民。");
            return;
        }
        int vouched = PickAtRandom(candidates);
        AddDayNote($"被揭示。<br>{Notes.Seat(vouched)}是镇民。", Clue.IsAlign(vouched, CharacterAlign.Town));
    }
}
