namespace Duskvale.Engine.Deduction;

/// <summary>
/// Of the notes that name a seat the solver is sure of, the ones that decide it: each is left out in
/// turn, widest first, and stays out while the seat is still certain without it. A note about the
/// whole table seldom decides one seat, so a reason stops quoting it. At most <see cref="MaxSolves"/>
/// solves, so a hint stays quick; the notes not tried by then are kept.
/// </summary>
internal static class DecidingClues
{
    public const int MaxSolves = 6;

    /// <summary>Each deciding note as its writer's seat and its clue, in seat order and then note order.</summary>
    public static List<(int Writer, Clue Clue)> For(DeductionSolver solver, PlayerView view, int seat, bool evil)
    {
        var naming = new List<(int Writer, int Note)>();
        foreach (var writer in view.Seats)
            for (int note = 0; note < writer.Clues.Count; note++)
                if (writer.Clues[note].Seats.Contains(seat)) naming.Add((writer.Seat, note));

        var dropped = new HashSet<(int Writer, int Note)>();
        foreach (var candidate in naming.OrderByDescending(note => view[note.Writer].Clues[note.Note].Seats.Count).Take(MaxSolves))
        {
            dropped.Add(candidate);
            var answer = solver.Solve(Without(view, dropped));
            if (!(evil ? answer.CertainEvil : answer.CertainNotEvil).Contains(seat)) dropped.Remove(candidate);
        }
        return naming.Where(note => !dropped.Contains(note)).Select(note => (note.Writer, view[note.Writer].Clues[note.Note])).ToList();
    }

    private static PlayerView Without(PlayerView view, HashSet<(int Writer, int Note)> dropped)
    {
        var seats = view.Seats.Select(seat => seat with
        {
            Clues = seat.Clues.Where((_, note) => !dropped.Contains((seat.Seat, note))).ToArray(),
        }).ToArray();
        return new PlayerView(view.Level, view.Day, view.ClaimsLeft, view.LynchesLeft, view.PeaceDays, seats, view.HasClues);
    }
}
