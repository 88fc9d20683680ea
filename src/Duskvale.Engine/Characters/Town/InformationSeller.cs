using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// Each inquiry names the role that one more disguised character claims, until no disguise is left
/// to expose.
/// </summary>
public sealed class InformationSeller : BasicCharacter
{
    public const string NoneLeftText = "被问询，除了已查出的，场上找不到其他伪装的角色。";

    /// <summary>Roles never named: HonoraryTown and the two evil roles that show themselves.</summary>
    private static readonly int[] NeverNamed = [RoleIds.HonoraryTown, RoleIds.FrontMen, RoleIds.BombManiac];

    public HashSet<int> CheckedHash => field ??= LendSeatSet();

    public InformationSeller() => Init(RoleIds.InformationSeller);

    public override void OnClaimed() =>
        ExposeOneOf(OtherLivingSeats(character => character.FakingCharacter is not null && IsNameable(character)));

    /// <summary>A disguise names anyone at all, liar or not, by the role it shows.</summary>
    public override void FakeOnClaimed() => ExposeOneOf(OtherLivingSeats(IsNameable));

    private bool IsNameable(BasicCharacter character) =>
        !CheckedHash.Contains(character.index) && !NeverNamed.Contains(character.characterId);

    private void ExposeOneOf(List<int> candidates)
    {
        if (candidates.Count == 0)
        {
            AddDayNote(NoneLeftText, Clue.AtMostRole(OtherLivingSeats(), DisguiseWearers(), CheckedHash.Count));
            CompleteArchievement(AchievementIds.InformationSellerFindsNoOne);
            return;
        }
        int seat = PickAtRandom(candidates);
        CheckedHash.Add(seat);
        AddDayNote($"被问询，一名(<b>{Seat(seat).GetData().profs}</b>)是伪装的角色。", Clue.AtLeastRole(OtherLivingSeats(), DisguiseWearers(), 1));
    }
}
