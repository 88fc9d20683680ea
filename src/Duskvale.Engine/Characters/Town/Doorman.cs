using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Each night visits another living character and learns the real roles of everyone else who visited it.</summary>
public sealed class Doorman : BasicCharacter
{
    /// <summary>Distinct real role ids of tonight's visitors, in the order they were found.</summary>
    public List<int> visitorId { get => field ??= new(); private set; }
    public bool IsFrontMenVisited { get; private set; }

    public Doorman()
    {
        Init(RoleIds.Doorman);
        AbilityPriority = 200;
    }

    public override void BeforeNightStart()
    {
        visitorId.Clear();
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    public override void ApplyNightAbility()
    {
        if (NightTarget != -1) visitorId = GetVisitorCount(NightTarget);
    }

    /// <summary>A disguise reports the real visitors of some other seat under its own target's number.</summary>
    public override void FakingNightAbility()
    {
        if (NightTarget != -1) visitorId = GetVisitorCount(PickAtRandom(battleManager.AliveCharacterList));
    }

    /// <summary>The real role ids of the other living characters visiting <paramref name="seat"/> tonight.</summary>
    public List<int> GetVisitorCount(int seat)
    {
        var roles = new List<int>();
        foreach (int visitor in battleManager.VisitorsOf(seat, except: index))
            if (!roles.Contains(Seat(visitor).characterId)) roles.Add(Seat(visitor).characterId);
        if (roles.Contains(RoleIds.FrontMen)) IsFrontMenVisited = true;
        return roles;
    }

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        if (target == -1) AddNightNote(NoVisitTargetText);
        else if (visitorId.Count == 0)
            AddNightNote($"访问{Notes.VisitedSeat(target)}，没有其他人访问{Notes.VisitedSeat(target)}。");
        else
            AddNightNote($"访问{Notes.VisitedSeat(target)}，{string.Join("、", visitorId.Select(RoleName))}访问了{Notes.VisitedSeat(target)}。",
                Clue.AtLeastRole(OtherSeats(), visitorId.ToHashSet(), visitorId.Count));
    }

    public override void OnClaimed()
    {
        base.OnClaimed();
        if (!IsFrontMenVisited) return;
        CompleteArchievement(AchievementIds.DoormanSawFrontMen);
        IsFrontMenVisited = false;
    }
}
