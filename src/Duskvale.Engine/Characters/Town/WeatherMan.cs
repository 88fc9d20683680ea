/*
 * Checks a pair of seats for disguises every second night while steering away from seats it has
 * already cleared. SelectTarget draws from the unchecked seats, Judge sets the verdict from real
 * disguises or from the invented list, and UpdateDraft writes it with a clue. The checked set
 * outlives the night and links Judge back to the next SelectTarget.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>On even nights visits two other living characters and learns whether either wears a disguise.</summary>
public sealed class WeatherMan : BasicCharacter
{
    public List<int> FakeFakingCharacters { get => field ??= new(); private set; }
    public HashSet<int> CheckedList => field ??= LendSeatSet();
    public bool IsContainFaking { get; private set; }

    public WeatherMan()
    {
        Init(RoleIds.WeatherMan);
        AbilityPriority = 200;
    }

    private bool IsWorkingNight => Day % 2 == 0;

    /// <summary>
    /// The number of invented seats equals the number of disguises held when the game starts; later
    /// changes do not alter the list.
    /// </summary>
    public override void OnGameStart() =>
        FakeFakingCharacters = InventSeats(battleManager.CharacterList.Count(character => character.HoldsDisguise));

    public override void BeforeNightStart()
    {
        IsContainFaking = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (!IsWorkingNight) return;
        var candidates = OtherLivingSeats(new UncheckedSeat(CheckedList));
        // With five others alive and four of them checked, one candidate remains, which cannot
        // make a pair, so the memory is wiped and all five are eligible again.
        if (candidates.Count < 2)
        {
            CheckedList.Clear();
            candidates = OtherLivingSeats();
        }
        var targets = DrawAtRandom(candidates, 2);
        // The order also decides which seat Judge remembers: a draw of 7 and 3 becomes 3 and 7, so
        // a clean result stores 3 and leaves 7 open to another visit.
        targets.Sort();
        nowSelectTargetList.AddRange(targets);
    }

    public override void ApplyNightAbility() => Judge(faked: false);

    /// <summary>A disguise answers from the liars it invented at game start.</summary>
    public override void FakingNightAbility() => Judge(faked: true);

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || !IsWorkingNight) return;
        if (nowSelectTargetList.Count == 0) AddNightNote("没有足够的目标。");
        else AddNightNote($"{Notes.VisitedSeats(nowSelectTargetList)}{(IsContainFaking ? "中存在伪装角色！" : "不是伪装的角色。")}",
            IsContainFaking ? Clue.AtLeastRole(nowSelectTargetList, DisguiseWearers(), 1) : Clue.RoleCount(nowSelectTargetList, DisguiseWearers(), 0));
    }

    /// <summary>Only a seat found clean is remembered, the first of the night's targets.</summary>
    private void Judge(bool faked)
    {
        if (!IsWorkingNight || nowSelectTargetList.Count == 0) return;
        IsContainFaking = false;
        // The verdict accumulates over the targets, so a later clean seat cannot undo an earlier
        // hit.
        foreach (int seat in nowSelectTargetList)
            IsContainFaking |= faked ? FakeFakingCharacters.Contains(seat) : Seat(seat).HoldsDisguise;
        if (!IsContainFaking) CheckedList.Add(nowSelectTargetList[0]);
    }
}
