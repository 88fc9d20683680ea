namespace Duskvale.Platform;

/// <summary>Finds the shipped, read-only assets: beside the binaries, or up the tree when run from a checkout.</summary>
public static class AssetFolder
{
    private static string? root;

    /// <summary>The assets folder; a missing one is a <see cref="DirectoryNotFoundException"/> at first use.</summary>
    public static string Root => root ??= Locate();

    public static string DataFile(string fileName) => Path.Combine(Root, "data", fileName);

    public static string ReadDataText(string fileName)
    {
        string path = DataFile(fileName);
        if (!File.Exists(path)) throw new FileNotFoundException($"Asset file not found: {path}", path);
        return File.ReadAllText(path);
    }

    private static string Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "data"))) return candidate;
        }
        throw new DirectoryNotFoundException($"No assets/data folder at or above {AppContext.BaseDirectory}.");
    }
}
