using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Cli;

/// <summary>Loads the shipped catalogues for a command, reporting a broken installation instead of crashing.</summary>
public static class CliCatalogues
{
    /// <summary>The shipped role catalogue, or the one in <paramref name="path"/> when given.</summary>
    public static bool TryLoadRoles(TextWriter stderr, out CharacterDataList roles, string? path = null, DevLog? log = null)
    {
        roles = null!;
        log ??= DevLog.ToStandardError();
        try
        {
            if (path is null) roles = Catalogues.LoadRoles(log);
            else
            {
                roles = CharacterDataList.FromJson(File.ReadAllText(path));
                roles.Init(log);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stderr.WriteLine($"role catalogue: {e.Message}");
            return false;
        }
    }
}
