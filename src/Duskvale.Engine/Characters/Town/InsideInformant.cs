/*
 * On reveal, writes one day note naming three other living seats, with a clue that one of them is
 * evil. The true path splits those seats by detected alignment and draws from both groups, while
 * the disguised path draws blindly; both finish in WriteList, so the wording and the clue take the
 * same form.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>When first revealed, names three characters of whom exactly one is detected evil.</summary>
public sealed class InsideInformant : BasicCharacter
{
    private const string NoListText = "被揭示。<br>没有合适人员以组成名单。";

    public InsideInformant() => Init(RoleIds.InsideInformant);

    public override void OnRevealed()
    {
        var evil = battleManager.Scratch.LendSeatList();
        var rest = battleManager.Scratch.LendSeatList();
        foreach (int seat in OtherLivingSeats()) (Seat(seat).IsDetectedEvil() ? evil : rest).Add(seat);
        // One evil and two others are required: four evil and one other make five seats, yet no
        // list.
        if (evil.Count == 0 || rest.Count < 2)
        {
            AddDayNote(NoListText);
            CompleteArchievement(AchievementIds.InsideInformantNoList);
            return;
        }
        var named = battleManager.Scratch.LendSeatList();
        named.Add(PickAtRandom(evil));
        named.AddRange(DrawAtRandom(rest, 2));
        WriteList(named);
    }

    /// <summary>A disguise names any three, with no check of alignment.</summary>
    public override void FakeOnRevealed()
    {
        var others = OtherLivingSeats();
        if (others.Count < 3) AddDayNote(NoListText);
        else WriteList(DrawAtRandom(others, 3));
    }

    /// <summary>
    /// The text sorts the seats because OnRevealed adds the evil one first, and draw order would
    /// give it away.
    /// </summary>
    private void WriteList(List<int> seats) =>
        AddDayNote($"被揭示。<br>{Notes.Seats(seats.Order())}中有且仅有一位是邪恶阵营。", Clue.EvilCount(seats, 1));
}
