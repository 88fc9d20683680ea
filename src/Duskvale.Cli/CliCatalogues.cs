using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Cli;

/// <summary>Loads the shipped catalogues for a command, reporting a broken installation instead of crashing.</summary>
public static class CliCatalogues
{
    public static bool TryLoadRoles(TextWriter stderr, out CharacterDataList roles)
    {
        roles = null!;
        try
        {
            roles = Catalogues.LoadRoles(DevLog.ToStandardError());
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            stderr.WriteLine($"role catalogue: {e.Message}");
            return false;
        }
    }
}
