namespace Duskvale.Platform;

/// <summary>A random identifier made once per data folder, standing for the device's own (the advert's user id).</summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    public static string Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 32 } stored && stored.All(char.IsAsciiHexDigit))
            return stored;
        string made = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(path, made);
        return made;
    }
}
