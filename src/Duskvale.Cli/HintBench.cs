using System.Diagnostics;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Deduction;

namespace Duskvale.Cli;

/// <summary>
/// "bench hint": how long a hint takes on day-start views, its reason chosen with further solves, side
/// by side with one solve of the same view, on one thread.
/// </summary>
public static class HintBench
{
    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        int matches = arguments.TryIntOption("games", out int requested) && requested > 0 ? requested : 300;
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;
        var library = new CharacterLibrary(roles);
        var solver = new DeductionSolver(new RoleBook(library));
        var views = SolverBench.DayStartViews(library, BenchCommand.FullTable(), matches);
        foreach (var view in views.Take(50)) HintText.For(view, solver, roles); // lets the runtime finish optimising first

        var solves = new List<double>(views.Count);
        var hints = new List<double>(views.Count);
        int certain = 0;
        foreach (var view in views)
        {
            var clock = Stopwatch.StartNew();
            solver.Solve(view);
            solves.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            if (HintText.For(view, solver, roles).Seat is not null) certain++;
            hints.Add(clock.Elapsed.TotalMilliseconds);
        }
        stdout.WriteLine($"{views.Count} day-start views, {certain} with a certain seat");
        stdout.WriteLine($"solve: {SolverBench.Percentiles(solves)}");
        stdout.WriteLine($"hint:  {SolverBench.Percentiles(hints)}");
        return CommandLine.Ok;
    }
}
