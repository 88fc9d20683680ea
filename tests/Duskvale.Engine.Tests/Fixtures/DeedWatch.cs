using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Neutral;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>
/// Watches a match for who really attacked, made someone drunk and went out, as the engine does it,
/// without knowing which roles are meant to: each attack names its attacker's seat, a block belongs
/// to the night action that was running when it took hold, and a seat goes out, or stays home, as
/// the next night action would see it.
/// </summary>
internal sealed class DeedWatch
{
    private readonly BattleManager battle;
    private readonly HashSet<BasicCharacter> heard = [];

    public DeedWatch(BattleManager battle)
    {
        this.battle = battle;
        ListenToSeats();
        battle.AbilityApplying += WatchTonightsActions;
    }

    /// <summary>The real roles that attacked someone, each with the seat it attacked from the first time.</summary>
    public Dictionary<int, int> Attackers { get; } = [];

    /// <summary>The real roles that made someone drunk (or tried, on an Alcoholic), each with its seat the first time.</summary>
    public Dictionary<int, int> Blockers { get; } = [];

    /// <summary>The real roles seen visiting someone, each with its seat the first time.</summary>
    public Dictionary<int, int> Visitors { get; } = [];

    /// <summary>The real roles seen visiting two seats or more in one night, each with its seat the first time.</summary>
    public Dictionary<int, int> MultiVisitors { get; } = [];

    /// <summary>The real roles seen at home on some night, made drunk or not, each with its seat the first time.</summary>
    public Dictionary<int, int> StayedHome { get; } = [];

    /// <summary>Blocks that took hold outside any night action, which no role can be blamed for.</summary>
    public List<string> Unexplained { get; } = [];

    // Setup may reseat a character, so the seats are listened to again every night.
    private void ListenToSeats()
    {
        foreach (var character in battle.CharacterList)
            if (heard.Add(character)) character.BeingAttacked += OnAttack;
    }

    private void OnAttack(AttackerInfo attack)
    {
        if (attack.type == AttackerInfo.Type.attack && battle.FindCharacter(attack.characterIndex) is { } attacker)
            Attackers.TryAdd(attacker.characterId, attacker.index);
    }

    private void WatchTonightsActions()
    {
        ListenToSeats();
        foreach (int seat in battle.AliveCharacterList)
            if (IsBlocked(battle.CharacterAt(seat))) Unexplained.Add($"night {battle.Day}: seat {seat} blocked before any action");
        var queue = battle.NightAbilityList;
        for (int at = 0; at < queue.Count; at++)
        {
            var entry = queue[at];
            queue[at] = new NightAbility(entry.AbilityPriority, entry.Character, () => RunBlaming(entry));
        }
    }

    private void RunBlaming(NightAbility entry)
    {
        var before = battle.CharacterList.Select(IsBlocked).ToArray();
        foreach (int seat in battle.AliveCharacterList)
        {
            var character = battle.CharacterAt(seat);
            (character.nowSelectTargetList.Count > 0 ? Visitors : StayedHome).TryAdd(character.characterId, seat);
            if (character.nowSelectTargetList.Distinct().Skip(1).Any()) MultiVisitors.TryAdd(character.characterId, seat);
        }
        entry.ApplyAbility();
        for (int at = 0; at < before.Length; at++)
            if (!before[at] && IsBlocked(battle.CharacterList[at]))
            {
                var actor = battle.CharacterAt(entry.Character.index);
                Blockers.TryAdd(actor.characterId, actor.index);
            }
    }

    private static bool IsBlocked(BasicCharacter character) =>
        character.IsRoleBlock || character is Alcoholic { IsSomeTryingToBlock: true };
}
