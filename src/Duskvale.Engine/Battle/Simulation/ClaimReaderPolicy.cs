using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>
/// Plays only on what a player sees: the roles the inquired claim and the true roles the dead
/// reveal. It inquires of everyone once, then executes a claimant of a role claimed more often
/// than the level allows (one of them must be lying), and skips when nobody is caught out.
/// </summary>
public sealed class ClaimReaderPolicy : IPlayPolicy
{
    private readonly Dictionary<int, int> claims = new();
    private readonly Dictionary<int, int> sightings = new();
    private readonly List<int> choices = new();
    private HeadlessMatch? current;

    public string Name => "reader";

    public void Move(HeadlessMatch match, GameRandom random)
    {
        if (!ReferenceEquals(match, current))
        {
            current = match;
            claims.Clear();
        }
        var battle = match.Battle;
        bool inquiring = battle.nowPhase == BattleManager.GamePhase.Claim;
        choices.Clear();
        if (inquiring) CollectUninquired(battle);
        else CollectCaughtLiars(battle);

        if (choices.Count == 0)
        {
            battle.SkipNowPhase();
            return;
        }
        int seat = choices[random.Range(0, choices.Count)];
        if (!battle.CharacterMoveToArea(seat))
        {
            battle.SkipNowPhase();
            return;
        }
        if (inquiring) claims[seat] = battle.CharacterAt(seat).GetData().id;
    }

    private void CollectUninquired(BattleManager battle)
    {
        foreach (int seat in battle.AliveCharacterList)
            if (!claims.ContainsKey(seat) && battle.CanDragCharacter(seat)) choices.Add(seat);
    }

    private void CollectCaughtLiars(BattleManager battle)
    {
        if (!battle.HaveLynchLeft()) return;
        sightings.Clear();
        foreach (var character in battle.CharacterList)
        {
            int? seen = character.IsAlive ? claims.TryGetValue(character.index, out int claimed) ? claimed : null : character.characterId;
            if (seen is int role) sightings[role] = sightings.GetValueOrDefault(role) + 1;
        }
        foreach (var (seat, role) in claims)
        {
            if (role == RoleIds.HonoraryTown || !battle.CharacterAt(seat).IsAlive) continue;
            int cap = battle.levelData.GetCharacter(role)?.MaxAmount ?? 0;
            if (cap > 0 && sightings[role] > cap) choices.Add(seat);
        }
    }
}
