namespace Duskvale.Engine.Platform;

/// <summary>Files the game writes into its own data folder.</summary>
public interface IPersistentFiles
{
    /// <summary>Writes (or overwrites) the file and returns its full path.</summary>
    string WriteText(string fileName, string text);
}
