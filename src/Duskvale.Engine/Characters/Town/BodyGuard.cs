using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// Guards one other living character each night: an attack on the ward is stopped and every
/// attacker gets a counter-attack. It never takes the blow itself.
/// </summary>
public sealed class BodyGuard : BasicCharacter
{
    public const string CounterAttackClause = "一位保镖对其反击。";

    public bool IsProtectSomeOne { get; private set; }
    public bool IsAttackSomeOne { get; private set; }
    public BasicCharacter? ProtectedCharacter { get; private set; }
    public int ArchievementProtectedCount { get; private set; }

    // Made once: it takes its post and leaves it every night.
    private Action<AttackerInfo>? wardAttacked;
    private Action? abilityEnded;

    public BodyGuard()
    {
        Init(RoleIds.BodyGuard);
        AbilityPriority = 50;
    }

    public override void BeforeNightStart()
    {
        IsProtectSomeOne = false;
        IsAttackSomeOne = false;
        ProtectedCharacter = null;
        base.BeforeNightStart();
    }

    public override void SelectTarget() => TryVisitOtherLiving(out _);

    /// <summary>Covers the attacks already on the ward, then stays on watch until every action has run.</summary>
    public override void ApplyNightAbility()
    {
        if (!TryGetNightTarget(out int target)) return;
        var ward = Seat(target);
        ProtectedCharacter = ward;
        ward.BeingAttacked += wardAttacked ??= OnProtectedCharacterAttacked;
        battleManager.AbilityEnd += abilityEnded ??= OnAbilityEnd;
        // Its counter-attacks add to the lists, so it answers the attacks as they stood.
        var attacks = battleManager.Scratch.LendAttackList();
        attacks.AddRange(ward.AttackList);
        foreach (var attack in attacks)
        {
            Protect(ward);
            CounterAttack(attack);
        }
    }

    public override void FakingNightAbility() => IsProtectSomeOne = false;

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        int target = NightTarget;
        if (target == -1) AddNightNote(NoVisitTargetText);
        else if (IsProtectSomeOne && IsAttackSomeOne) AddNightNote($"访问{Notes.VisitedSeat(target)}，保护对方并进行反击！");
        else if (IsProtectSomeOne) AddNightNote($"访问{Notes.VisitedSeat(target)}，保护了对方！");
        else AddNightNote($"访问{Notes.VisitedSeat(target)}。");
    }

    public override void UpdateDraftToLastWill() => LastWillWithTonightsNote();

    /// <summary>An attack on the ward after the guard took its post: stopped, and its attacker struck once.</summary>
    public void OnProtectedCharacterAttacked(AttackerInfo attack)
    {
        if (ProtectedCharacter is not { } ward) return;
        Protect(ward);
        if (battleManager.FindCharacter(attack.characterIndex) is { } attacker && !attacker.ContainAttacker(index))
            CounterAttack(attack);
    }

    public void OnAbilityEnd()
    {
        if (ProtectedCharacter is { } ward) ward.BeingAttacked -= wardAttacked;
        battleManager.AbilityEnd -= abilityEnded;
        if (IsProtectSomeOne) JudgeArchievement();
    }

    /// <summary>Counts a night its guard was needed: 3 such nights complete achievement 19, 5 complete 20.</summary>
    public void JudgeArchievement()
    {
        ArchievementProtectedCount++;
        if (ArchievementProtectedCount >= 5) CompleteArchievement(AchievementIds.BodyGuardFifthShield);
        else if (ArchievementProtectedCount >= 3) CompleteArchievement(AchievementIds.BodyGuardThirdShield);
    }

    private void Protect(BasicCharacter ward)
    {
        ward.IsProtectedTonight = true;
        IsProtectSomeOne = true;
    }

    private void CounterAttack(AttackerInfo attack)
    {
        if (attack.type != AttackerInfo.Type.attack) return;
        if (battleManager.FindCharacter(attack.characterIndex) is not { IsAlive: true } attacker) return;
        AttackSeat(attacker.index, CounterAttackClause);
        IsAttackSomeOne = true;
        if (attacker.characterId == RoleIds.BodyGuard) CompleteArchievement(AchievementIds.BodyGuardHitsBodyGuard);
    }
}
