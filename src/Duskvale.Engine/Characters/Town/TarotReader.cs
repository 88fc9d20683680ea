using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>On nights 1–4 visits two other living characters and learns whether they share an alignment.</summary>
public sealed class TarotReader : BasicCharacter
{
    private const int LastNight = 4;

    public bool IsTargetFriendly { get; private set; }
    /// <summary>
    /// Grows over the whole game and is not cleared between nights.
    /// </summary>
    public int SameCount { get; private set; }
    public List<BasicCharacter> fakeAlignList { get => field ??= new(); private set; }

    public TarotReader()
    {
        Init(RoleIds.TarotReader);
        AbilityPriority = 228;
    }

    public override void OnGameStart() => fakeAlignList = ShuffledCast();

    public override void BeforeNightStart()
    {
        IsTargetFriendly = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (Day > LastNight) return;
        var pair = DrawAtRandom(OtherLivingSeats(), 2);
        // Leaves the target list without a pair, which UpdateDraft reports as too few targets.
        if (pair.Count < 2) return;
        pair.Sort();
        nowSelectTargetList.AddRange(pair);
    }

    public override void ApplyNightAbility()
    {
        if (nowSelectTargetList.Count == 2)
            IsTargetFriendly = Seat(nowSelectTargetList[0]).IsSameAlign(Seat(nowSelectTargetList[1]));
    }

    public override void FakingNightAbility()
    {
        if (nowSelectTargetList.Count == 2)
            IsTargetFriendly = MappedTo(fakeAlignList, nowSelectTargetList[0])
                .IsSameAlign(MappedTo(fakeAlignList, nowSelectTargetList[1]));
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || Day > LastNight) return;
        if (nowSelectTargetList.Count < 2)
        {
            AddNightNote("没有足够的目标。");
            return;
        }
        AddNightNote($"{Notes.VisitedSeats(nowSelectTargetList)}{(IsTargetFriendly ? "阵营相同。" : "阵营不同!!")}",
            Clue.SameSide(nowSelectTargetList[0], nowSelectTargetList[1], IsTargetFriendly));
        // Counting happens as the note is written, so a second call on the same night would count
        // twice. With notes on nights 1 to 4 only, one a night, reaching 4 takes a match on all
        // four.
        if (IsTargetFriendly && ++SameCount == 4) CompleteArchievement(AchievementIds.TarotReaderFourthSameAlign);
    }
}
