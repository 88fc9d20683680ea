namespace Duskvale.Engine.Characters;

/// <summary>
/// A Fraternity member that, from night <see cref="StartDay"/> on, also attacks a living non-member
/// on every night its own trigger holds.
/// </summary>
public abstract class TriggeredFraternity : BasicFraternity
{
    public bool IsAttackTonight { get; internal set; }
    public int StartDay { get; internal set; }

    protected TriggeredFraternity(int startDay) => StartDay = startDay;

    public override void BeforeNightStart()
    {
        IsAttackTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        base.SelectTarget();
        if (Day < StartDay || !IsTriggered()) return;
        var candidates = OtherLivingSeats(new OutsideTeam(EvilTeam.Fraternity));
        if (candidates.Count == 0) return;
        IsAttackTonight = true;
        AddExtraVisit(candidates);
    }

    public override void ApplyNightAbility()
    {
        if (!IsAttackTonight || nowSelectTargetList.Count == 0) return;
        int target = nowSelectTargetList[^1];
        string clause = AttackClause();
        AddRealNightNote($"攻击{Notes.VisitedSeat(target)}。");
        AttackSeat(target, clause);
        OnAttacked();
    }

    /// <summary>Whether the day just ended set the member off; asked only from <see cref="StartDay"/> on.</summary>
    protected abstract bool IsTriggered();

    /// <summary>What the victim's death reason says of the attack.</summary>
    protected abstract string AttackClause();

    protected virtual void OnAttacked() { }
}
