/*
 * Gathers the draggable seats into a reused list, draws once, then moves that seat or skips the
 * phase.
 */
using Duskvale.Engine.Battle.Headless;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>Picks uniformly among the legal moves of the phase, skipping included.</summary>
public sealed class RandomPolicy : IPlayPolicy
{
    private readonly List<int> choices = new();

    public string Name => "random";

    public bool ReadsClues => false;

    public void Move(HeadlessMatch match, GameRandom random)
    {
        var battle = match.Battle;
        choices.Clear();
        battle.AddDraggableSeats(choices);
        // The extra slot is the skip: with 3 seats the draw is 0 to 3, and 3 skips.
        int pick = random.Range(0, choices.Count + 1);
        if (pick == choices.Count || !battle.CharacterMoveToArea(choices[pick])) battle.SkipNowPhase();
    }
}
