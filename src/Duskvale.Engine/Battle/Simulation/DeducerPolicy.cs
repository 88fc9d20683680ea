using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>
/// Plays on what can be deduced: uses every inquiry, on the seat whose side is most in doubt
/// (a seat never inquired first), and executes a seat that is evil in every world; with none, the
/// most suspect seat once it is at least as likely evil as not, since waiting lets the night kill.
/// </summary>
public sealed class DeducerPolicy(DeductionSolver solver) : IPlayPolicy
{
    public string Name => "deducer";

    public bool ReadsClues => true;

    public void Move(HeadlessMatch match, GameRandom random)
    {
        var battle = match.Battle;
        var view = PlayerView.Of(battle);
        var answer = solver.Solve(view);
        int seat = battle.nowPhase == BattleManager.GamePhase.Claim ? MostInDoubt(battle, view, answer) : ToExecute(battle, answer, random);
        if (seat < 0 || !battle.CharacterMoveToArea(seat)) battle.SkipNowPhase();
    }

    private static int MostInDoubt(BattleManager battle, PlayerView view, Solution answer)
    {
        int best = -1;
        double bestDoubt = -1;
        foreach (var seat in view.Living)
        {
            if (!battle.CanDragCharacter(seat.Seat)) continue;
            double odds = answer.EvilOdds[seat.Seat];
            // Never inquired counts for more than any doubt; within each, the closer to even odds the better.
            double doubt = (seat.IsInquired ? 0 : 1) + 0.5 - Math.Abs(odds - 0.5);
            if (doubt > bestDoubt)
            {
                bestDoubt = doubt;
                best = seat.Seat;
            }
        }
        return best;
    }

    private const double EvenOdds = 0.5;

    private static int ToExecute(BattleManager battle, Solution answer, GameRandom random)
    {
        var evil = answer.CertainEvil.Where(battle.CanDragCharacter).ToList();
        if (evil.Count > 0) return evil[random.Range(0, evil.Count)];
        var suspect = answer.EvilOdds.Where(pair => battle.CanDragCharacter(pair.Key) && !answer.CertainNotEvil.Contains(pair.Key))
            .OrderByDescending(pair => pair.Value).ThenBy(pair => pair.Key).FirstOrDefault();
        return suspect.Value >= EvenOdds ? suspect.Key : -1;
    }
}
