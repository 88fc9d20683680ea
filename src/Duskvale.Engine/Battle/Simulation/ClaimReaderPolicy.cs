using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>
/// Plays only on what a player sees: the roles the inquired claim and the true roles the dead
/// reveal. It inquires of everyone once, then executes a claimant of a role claimed more often
/// than the level allows (one of them must be lying), and skips when nobody is caught out.
/// </summary>
public sealed class ClaimReaderPolicy : IPlayPolicy
{
    private readonly Dictionary<int, int> sightings = new();
    private readonly List<int> choices = new();

    public string Name => "reader";

    public bool ReadsClues => false;

    public void Move(HeadlessMatch match, GameRandom random)
    {
        var battle = match.Battle;
        var view = PlayerView.Of(battle);
        bool inquiring = battle.nowPhase == BattleManager.GamePhase.Claim;
        choices.Clear();
        if (inquiring) CollectUninquired(battle, view);
        else CollectCaughtLiars(battle, view);

        if (choices.Count == 0 || !battle.CharacterMoveToArea(choices[random.Range(0, choices.Count)]))
            battle.SkipNowPhase();
    }

    private void CollectUninquired(BattleManager battle, PlayerView view)
    {
        foreach (var seat in view.Living)
            if (!seat.IsInquired && battle.CanDragCharacter(seat.Seat)) choices.Add(seat.Seat);
    }

    private void CollectCaughtLiars(BattleManager battle, PlayerView view)
    {
        if (!battle.HaveLynchLeft()) return;
        sightings.Clear();
        foreach (var seat in view.Seats)
            if ((seat.IsAlive ? seat.ClaimedRoleId : seat.RevealedRoleId) is int role)
                sightings[role] = sightings.GetValueOrDefault(role) + 1;
        foreach (var seat in view.Living)
        {
            if (seat.ClaimedRoleId is not int role || role == RoleIds.HonoraryTown) continue;
            int cap = view.Level.GetCharacter(role)?.MaxAmount ?? 0;
            if (cap > 0 && sightings[role] > cap) choices.Add(seat.Seat);
        }
    }
}
