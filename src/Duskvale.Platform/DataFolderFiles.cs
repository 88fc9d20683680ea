using Duskvale.Engine.Platform;

namespace Duskvale.Platform;

/// <summary>Writes the game's own files into its data folder, atomically, so a crash leaves the old file whole.</summary>
public sealed class DataFolderFiles(string dataFolder) : IPersistentFiles
{
    public string WriteText(string fileName, string text)
    {
        string path = Path.Combine(dataFolder, Path.GetFileName(fileName));
        Directory.CreateDirectory(dataFolder);
        string temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
        return path;
    }
}
