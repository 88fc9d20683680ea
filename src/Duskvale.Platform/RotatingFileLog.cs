using System.Text;

namespace Duskvale.Platform;

/// <summary>
/// The developer log on disk: one timestamped line per entry, in a file that is renamed aside when it
/// reaches its size, keeping a fixed number of older files, so the log never grows without bound.
/// Safe to write from any thread.
/// </summary>
public sealed class RotatingFileLog
{
    public const string FileName = "duskvale.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly object gate = new();
    private readonly string folder;
    private readonly long maxBytes;
    private readonly int keptFiles;
    private readonly TimeProvider clock;
    private long size = -1;
    private bool failed;

    public RotatingFileLog(string folder, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles, TimeProvider? clock = null)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
        this.clock = clock ?? TimeProvider.System;
    }

    public string CurrentFile => Path.Combine(folder, FileName);

    /// <summary>The file <paramref name="age"/> rotations old; 0 is the current one.</summary>
    public string FileAt(int age) => age == 0 ? CurrentFile : $"{CurrentFile}.{age}";

    public void Write(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes($"{clock.GetUtcNow():yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {line}\n");
        lock (gate)
        {
            try
            {
                if (size < 0) size = OpenSize();
                if (size > 0 && size + bytes.Length > maxBytes) Rotate();
                using (var file = new FileStream(CurrentFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                    file.Write(bytes);
                size += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log must never stop the game; say so once where a developer can see it.
                if (!failed) Console.Error.WriteLine($"[warn] The log file {CurrentFile} cannot be written ({e.Message}).");
                failed = true;
            }
        }
    }

    private long OpenSize()
    {
        Directory.CreateDirectory(folder);
        return File.Exists(CurrentFile) ? new FileInfo(CurrentFile).Length : 0;
    }

    private void Rotate()
    {
        File.Delete(FileAt(keptFiles));
        for (int age = keptFiles - 1; age >= 0; age--)
            if (File.Exists(FileAt(age))) File.Move(FileAt(age), FileAt(age + 1));
        size = 0;
    }
}
