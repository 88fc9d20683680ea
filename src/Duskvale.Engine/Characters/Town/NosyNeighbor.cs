using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Visits its two nearest living neighbours each night and learns whether either is evil.</summary>
public sealed class NosyNeighbor : BasicCharacter
{
    /// <summary>Invented evil seats, as many as the match's really evil; a disguise answers from them.</summary>
    public List<int> FakeEvilCharacters { get => field ??= new(); private set; }
    /// <summary>Tonight's neighbours contain evil.</summary>
    public bool IsContainEvil { get; private set; }
    /// <summary>Consecutive notes that reported evil.</summary>
    public int EvilInARowCount { get; private set; }

    public NosyNeighbor()
    {
        Init(RoleIds.NosyNeighbor);
        AbilityPriority = 211;
    }

    public override void OnGameStart() => FakeEvilCharacters = InventSeats(RealEvilCount());

    public override void BeforeNightStart()
    {
        IsContainEvil = false;
        base.BeforeNightStart();
    }

    /// <summary>The living seat just below its own and the one just above, wrapping round the table.</summary>
    public override void SelectTarget() => nowSelectTargetList.AddRange(NearestLivingNeighbours());

    public override void ApplyNightAbility()
    {
        IsContainEvil = false;
        foreach (int seat in nowSelectTargetList) IsContainEvil |= Seat(seat).IsDetectedEvil();
    }

    /// <summary>A disguise answers from its invented list, so its answers agree from night to night.</summary>
    public override void FakingNightAbility()
    {
        IsContainEvil = false;
        foreach (int seat in nowSelectTargetList) IsContainEvil |= FakeEvilCharacters.Contains(seat);
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        if (nowSelectTargetList.Count == 0)
        {
            AddNightNote("没有可检查的相邻人员。");
            return;
        }
        AddNightNote($"{Notes.VisitedSeats(nowSelectTargetList)}{(IsContainEvil ? "中存在邪恶阵营！" : "不是邪恶阵营。")}",
            IsContainEvil ? Clue.AtLeastOneEvil(nowSelectTargetList) : Clue.EvilCount(nowSelectTargetList, 0));
        Archievement();
    }

    private void Archievement()
    {
        if (!IsContainEvil) EvilInARowCount = 0;
        else if (++EvilInARowCount == 4) CompleteArchievement(AchievementIds.NosyNeighborFourEvilNights);
    }
}
