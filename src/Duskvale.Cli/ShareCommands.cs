/*
 * Turns a level file into a share code, or a code into level JSON, with the role catalogue at hand
 * for both. Run passes bench on at once and otherwise needs an operand after the verb; both
 * directions end in Print.
 */
using Duskvale.Engine.Sharing;

namespace Duskvale.Cli;

/// <summary>
/// "share encode FILE" and "share decode CODE": the share code as players exchange it; "share bench"
/// tries the decoder on hostile codes.
/// </summary>
public static class ShareCommands
{
    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        string? verb = arguments.Next();
        if (verb == "bench") return ShareCodeBench.Run(arguments, stdout, stderr);
        string? operand = arguments.Next();
        if (verb is not ("encode" or "decode") || operand is null)
            return CommandLine.UsageError(stderr, "share: expected 'encode FILE', 'decode CODE' or 'bench [--codes N]'.");

        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;
        if (verb == "encode")
        {
            // A file that cannot be read is bad input, while a level that Export turns down is a
            // failure, reported by Print.
            if (!LevelCommands.TryReadLevel(operand, stderr, out var level)) return CommandLine.BadInput;
            string? code = LevelShareCode.Export(level, roles, out string exportError);
            return Print(code, exportError, stdout, stderr);
        }

        var imported = LevelShareCode.Import(operand, roles, out string importError);
        return Print(imported?.ToJson(), importError, stdout, stderr);
    }

    private static int Print(string? result, string error, TextWriter stdout, TextWriter stderr)
    {
        // Null alone marks failure; on success the error text is ignored.
        if (result is null)
        {
            stderr.WriteLine(error);
            return CommandLine.Failed;
        }
        stdout.WriteLine(result);
        return CommandLine.Ok;
    }
}
