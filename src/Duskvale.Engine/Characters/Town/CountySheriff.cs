/*
 * Checks one new seat per night and keeps every checked seat in a set, so that no seat is drawn
 * twice. SelectTarget makes the visit, the real or faking ability then sets IsTargetMafia, and
 * UpdateDraft turns that flag into a note. A disguise answers from seats invented at game start,
 * which keeps its results consistent through the match.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// From night 2 on visits a character it has not visited yet and learns whether it is an ordinary
/// Mafia member (the godfather does not count).
/// </summary>
public sealed class CountySheriff : BasicCharacter
{
    public HashSet<int> CheckedHashSet => field ??= LendSeatSet();
    public HashSet<int> FakeMafiaCharacters { get => field ??= new(); private set; }
    public bool IsTargetMafia { get; private set; }
    public bool HasCheckedMafia { get; private set; }

    public CountySheriff()
    {
        Init(RoleIds.CountySheriff);
        AbilityPriority = 215;
    }

    public override void OnGameStart()
    {
        int mafia = battleManager.CharacterList.Count(character => character.Team == EvilTeam.Mafia);
        // One fewer than the Mafia count, as real results leave out the boss: 3 members give 2
        // invented seats, and 0 members give 0 rather than -1.
        FakeMafiaCharacters = InventSeats(Math.Max(0, mafia - 1)).ToHashSet();
    }

    public override void BeforeNightStart()
    {
        IsTargetMafia = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (Day >= 2) TryVisitOtherLiving(out _, new UncheckedSeat(CheckedHashSet));
    }

    public override void ApplyNightAbility()
    {
        if (NightTarget == -1) return;
        CheckedHashSet.Add(NightTarget);
        // The cast relies on every character of the Mafia team deriving from BasicMafia; any other
        // class there would throw.
        IsTargetMafia = Seat(NightTarget) is { Team: EvilTeam.Mafia } member && !((BasicMafia)member).IsBoss;
    }

    public override void FakingNightAbility()
    {
        if (NightTarget == -1) return;
        CheckedHashSet.Add(NightTarget);
        IsTargetMafia = FakeMafiaCharacters.Contains(NightTarget);
    }

    public override void UpdateDraft()
    {
        if (!WroteBlockedNote() && Day >= 2) WriteResult();
        // Runs after WriteResult, so a member reported on night 7 itself still prevents this.
        if (Day == 7 && !HasCheckedMafia) CompleteArchievement(AchievementIds.CountySheriffNoMafiaByDay7);
    }

    private void WriteResult()
    {
        int target = NightTarget;
        if (target == -1) AddNightNote("除了已查出的结果，找不到其他的黑手党成员。");
        else if (IsTargetMafia)
        {
            AddNightNote($"{Notes.VisitedSeat(target)}是黑手党普通成员！", Clue.IsEvil(target));
            HasCheckedMafia = true;
        }
        else AddNightNote($"{Notes.VisitedSeat(target)}不是黑手党普通成员。");
    }
}
