/*
 * Runs oggenc as a child process, waits for it to finish, and turns a failed start or a non-zero
 * exit code into an InvalidOperationException.
 */
using System.Diagnostics;

namespace Duskvale.AudioTool.Output;

/// <summary>Encodes WAV to Ogg Vorbis with the oggenc command from vorbis-tools; a fixed stream serial keeps re-renders byte-identical.</summary>
public static class OggEncoder
{
    public const int Quality = 3;

    public static void Encode(string wavPath, string oggPath, int serial)
    {
        // Arguments go as a list, so paths with spaces need no quoting.
        var start = new ProcessStartInfo("oggenc", ["--quiet", "-q", Quality.ToString(), "--serial", serial.ToString(), "-o", oggPath, wavPath])
        {
            RedirectStandardError = true,
        };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("oggenc was not found; install vorbis-tools to encode the music.", e);
        }
        using (process)
        {
            // Errors are drained before the wait: if the pipe filled up unread, oggenc would block
            // and WaitForExit would never return.
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"oggenc failed on {wavPath}: {errors}");
        }
    }
}
