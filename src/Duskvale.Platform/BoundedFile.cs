namespace Duskvale.Platform;

/// <summary>Reads a file from outside no further than a cap, so a huge file or an endless device costs nothing.</summary>
public static class BoundedFile
{
    /// <summary>The file's text; <see cref="InvalidDataException"/> when it runs past <paramref name="maxChars"/>.</summary>
    public static string ReadText(string path, int maxChars)
    {
        using var reader = new StreamReader(path);
        var buffer = new char[maxChars + 1];
        int read = reader.ReadBlock(buffer);
        if (read > maxChars) throw new InvalidDataException($"longer than {maxChars} characters; it is not read.");
        return new string(buffer, 0, read);
    }
}
