namespace Duskvale.Platform;

/// <summary>Writes what made the game stop into a file of its own in the state folder, for the player to send us.</summary>
public static class CrashReport
{
    /// <summary>The path of the report written; null when even that could not be written.</summary>
    public static string? Write(string stateFolder, Exception exception, string context, DateTimeOffset now)
    {
        string path = Path.Combine(stateFolder, $"crash-{now.UtcDateTime:yyyyMMdd'T'HHmmssfff'Z'}-{Environment.ProcessId}.log");
        string text =
            $"Duskvale stopped: {context}\n" +
            $"Time (UTC): {now.UtcDateTime:O}\n" +
            $"Runtime: {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}\n\n" +
            $"{exception}\n";
        try
        {
            Directory.CreateDirectory(stateFolder);
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] The crash report {path} cannot be written ({e.Message}).");
            return null;
        }
    }
}
