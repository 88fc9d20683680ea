using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Visits two characters each night and learns whether the godfather is one of them.</summary>
public sealed class FBIInvestigator : BasicCharacter
{
    /// <summary>The godfather found tonight; -1 for none.</summary>
    public int CheckedBossIndex { get; private set; } = -1;
    /// <summary>The seat a disguise names as godfather while any Mafia member lives; -1 for none.</summary>
    public int FakeBossIndex { get; private set; } = -1;
    /// <summary>Nights on which a godfather was reported.</summary>
    public int BossCount { get; private set; }

    public FBIInvestigator()
    {
        Init(RoleIds.FBIInvestigator);
        AbilityPriority = 213;
    }

    public override void BeforeNightStart()
    {
        CheckedBossIndex = -1;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        var candidates = OtherLivingSeats();
        if (!HasMafiaBossAlive()) FakeBossIndex = -1;
        else if ((FakeBossIndex == -1 || !IsSeatAlive(FakeBossIndex)) && candidates.Count > 0)
            FakeBossIndex = PickAtRandom(candidates);
        VisitAtRandomInSeatOrder(candidates, 2);
    }

    public override void ApplyNightAbility()
    {
        foreach (int seat in nowSelectTargetList)
        {
            if (BasicMafia.AsBoss(Seat(seat)) is null) continue;
            CheckedBossIndex = FakeBossIndex = seat;
            return;
        }
    }

    /// <summary>A disguise names its invented godfather whenever it visits that seat.</summary>
    public override void FakingNightAbility()
    {
        if (FakeBossIndex != -1 && nowSelectTargetList.Contains(FakeBossIndex)) CheckedBossIndex = FakeBossIndex;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        if (nowSelectTargetList.Count == 0)
        {
            AddNightNote("没有足够的目标。");
            return;
        }
        string visited = Notes.VisitedSeats(nowSelectTargetList);
        if (CheckedBossIndex == -1)
        {
            AddNightNote($"{visited}不是教父。");
            return;
        }
        AddNightNote($"{visited}中，{Notes.Seat(CheckedBossIndex)}是教父!!!", Clue.IsEvil(CheckedBossIndex));
        AddArchievement();
    }

    /// <summary>Whether any living character is a Mafia member, of whatever Mafia role.</summary>
    public bool HasMafiaBossAlive()
    {
        foreach (int seat in battleManager.AliveCharacterList)
            if (Seat(seat).Team == EvilTeam.Mafia) return true;
        return false;
    }

    private void AddArchievement()
    {
        if (++BossCount == 4) CompleteArchievement(AchievementIds.FBIInvestigatorFourthBoss);
    }
}
