/*
 * Checks that the shipped catalogues load and agree with the role classes in the engine. Loading
 * writes its complaints to an in-memory log, while CatalogueCheck gathers its own list of
 * problems. Totals go to standard output, both lists to standard error, and the exit code is Ok
 * only when both are empty.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Cli;

/// <summary>"content check": loads every shipped catalogue and names each problem in it.</summary>
public static class ContentCommands
{
    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        if (arguments.Next() != "check") return CommandLine.UsageError(stderr, "content: expected 'check'.");

        var log = new MemoryDevLog();
        var check = new CatalogueCheck(AssetFolder.Root);
        try
        {
            var catalogues = Catalogues.LoadAll(log);
            // Building the library supplies the registered ids and sample characters that the next
            // two checks compare with the role data.
            var library = new CharacterLibrary(catalogues.Roles);
            check.CheckRoles(catalogues.Roles, library.RegisteredIds);
            check.CheckRoleClasses(catalogues.Roles, library.Samples);
            check.CheckLibrary(catalogues.Library);
            check.CheckAchievements(catalogues.Achievements);

            var roles = catalogues.Roles.data;
            // Skins are summed over all roles; marks belong to the catalogue as a whole.
            stdout.WriteLine($"roles: {roles.Count} roles, {roles.Sum(role => role.skinList.Count)} skins, {catalogues.Roles.MarkSpriteList.Count} marks");
            stdout.WriteLine($"library: {catalogues.Library.data.Count} pages");
            stdout.WriteLine($"levels: {catalogues.Levels.data.Count} levels in {catalogues.Levels.chapters.Count} chapters");
            stdout.WriteLine($"achievements: {catalogues.Achievements.GetCount()} achievements");
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            stderr.WriteLine($"catalogue: {e.Message}");
            return CommandLine.Failed;
        }

        foreach (string line in log.Lines) stderr.WriteLine(line);
        foreach (string problem in check.Problems) stderr.WriteLine(problem);
        // A single logged line is enough to fail the check, even when CatalogueCheck found no
        // problem.
        return check.Problems.Count == 0 && log.Lines.Count == 0 ? CommandLine.Ok : CommandLine.Failed;
    }
}
