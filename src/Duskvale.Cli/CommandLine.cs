/*
 * Turns a command line into one exit code. Help and version requests are answered first; otherwise
 * the arguments are parsed and the first positional word picks the command, which takes its own
 * verb and options from the same Arguments object. Commands get their output writers as parameters
 * and return one of the exit codes below.
 */
namespace Duskvale.Cli;

/// <summary>Routes "noun verb ..." arguments to the command that handles them.</summary>
public static class CommandLine
{
    public const int Ok = 0;
    /// <summary>
    /// The request was understood but its outcome is negative: "level validate" returns this for an
    /// illegal level, and BadInput for a file it cannot read as a level.
    /// </summary>
    public const int Failed = 1;
    public const int BadInput = 2;

    private const string Usage =
        "usage:\n" +
        "  Duskvale.Cli level validate FILE\n" +
        "  Duskvale.Cli level deal FILE --seed N\n" +
        "  Duskvale.Cli content check\n" +
        "  Duskvale.Cli bench [--games N]\n" +
        "  Duskvale.Cli bench solve [--games N] [--level ID|FILE] [--answers]\n" +
        "  Duskvale.Cli bench hint [--games N]\n" +
        "  Duskvale.Cli simulate --level ID|FILE|all --games N --seed S [--policy random|oracle|reader|deducer]\n" +
        "  Duskvale.Cli share encode FILE\n" +
        "  Duskvale.Cli share decode CODE\n" +
        "  Duskvale.Cli share bench [--codes N]\n" +
        "  Duskvale.Cli save show [--data-dir DIR]\n" +
        "  Duskvale.Cli play --level FILE|ID --seed N [--roles FILE] [--data-dir DIR]\n" +
        "  Duskvale.Cli play --data-dir DIR --resume [--roles FILE]\n" +
        "  Duskvale.Cli solve --level FILE|ID --seed N [--roles FILE]\n";

    /// <summary>
    /// For callers with no input to offer: a command that reads standard input meets its end at
    /// once.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, TextReader.Null, stdout, stderr);

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        if (CliHelp.Answer(args, stdout) is int answered) return answered;
        var arguments = new Arguments(args);
        // Next moves the cursor past the command word, so the command's own first Next call
        // returns its verb.
        switch (arguments.Next())
        {
            case "level":
                return LevelCommands.Run(arguments, stdout, stderr);
            case "bench":
                return BenchCommand.Run(arguments, stdout, stderr);
            case "simulate":
                return SimulateCommand.Run(arguments, stdout, stderr);
            case "content":
                return ContentCommands.Run(arguments, stdout, stderr);
            case "share":
                return ShareCommands.Run(arguments, stdout, stderr);
            case "save":
                return SaveCommands.Run(arguments, stdout, stderr);
            case "play":
                return PlayCommand.Run(arguments, stdin, stdout, stderr);
            case "solve":
                // The same match as play, with the solver switched on.
                return PlayCommand.Run(arguments, stdin, stdout, stderr, solving: true);
            default:
                // Reached for an unknown word and also when there is no positional word at all.
                stderr.Write(Usage);
                return BadInput;
        }
    }

    /// <summary>
    /// Returns the exit code so that a command can report and leave in a single return statement.
    /// </summary>
    public static int UsageError(TextWriter stderr, string message)
    {
        stderr.WriteLine(message);
        stderr.Write(Usage);
        return BadInput;
    }
}
