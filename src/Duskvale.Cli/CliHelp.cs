/*
 * Holds the help text of each command and answers version and help requests before any command
 * runs. CommandLine calls Answer first with the raw arguments: an exit code means the request was
 * printed and the run is over, null means the arguments go on to be routed. Help for one command
 * comes from the table keyed by its first word, and anything not in the table gets the whole text.
 */
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Cli;

/// <summary>--version, --help and "help COMMAND": what each command does and takes.</summary>
public static class CliHelp
{
    /// <summary>
    /// Keys are the first words that CommandLine routes on, matched case-sensitively, so a new
    /// command needs an entry here and a case there. Subcommands share their parent's entry: "bench
    /// solve" is described under "bench", while "solve" is a command of its own. Each text ends
    /// with a newline because All joins them with no separator.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Commands = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["level"] =
            "Duskvale.Cli level validate FILE\n" +
            "    Prints the level's legality messages; exit 0 legal, 1 illegal, 2 not a level.\n" +
            "Duskvale.Cli level deal FILE --seed N\n" +
            "    Prints the dealt role ids of the four pools in dealing order; the same seed deals the same cast.\n" +
            "    An illegal level prints its legality messages and exits 1, as in simulate and play.\n",
        ["share"] =
            "Duskvale.Cli share encode FILE\n" +
            "    Prints the share code of the level in FILE.\n" +
            "Duskvale.Cli share decode CODE\n" +
            "    Prints the level a share code holds; a bad code prints the player's message and exits 1.\n" +
            "Duskvale.Cli share bench [--codes N]\n" +
            "    Imports N hostile share codes (a million by default) and reports the slowest import, any\n" +
            "    exception that escaped and any accepted level that is out of range; exit 1 if one was found.\n",
        ["content"] =
            "Duskvale.Cli content check\n" +
            "    Loads every shipped catalogue and names each problem; exit 0 when there is none.\n",
        ["simulate"] =
            "Duskvale.Cli simulate --level ID|FILE|all --games N --seed S [--policy random|reader|deducer|oracle]\n" +
            "    Plays N headless matches and prints one JSON line per level: win and peace rates, average days,\n" +
            "    and how often each achievement fired. random plays any legal move, reader only what a player\n" +
            "    sees, deducer on what the solver deduces from what a player sees, oracle knows every role.\n",
        ["bench"] =
            "Duskvale.Cli bench [--games N]\n" +
            "    Reports headless matches per second on one thread (build with -c Release).\n" +
            "Duskvale.Cli bench solve [--games N] [--level ID|FILE] [--answers]\n" +
            "    Reports the solver's time on the day-start views of N matches of a 16-seat table drawn from\n" +
            "    every role, or of the given level; --answers also prints every answer in full, one line a view.\n" +
            "Duskvale.Cli bench hint [--games N]\n" +
            "    Reports a hint's time on the same views of a 16-seat table, beside one solve of each view.\n",
        ["save"] =
            "Duskvale.Cli save show [--data-dir DIR]\n" +
            "    Prints what a player data folder holds, readable; without --data-dir, the per-user one.\n",
        ["play"] =
            "Duskvale.Cli play --level FILE|ID --seed N [--roles FILE] [--data-dir DIR]\n" +
            "    A whole match in the terminal, one command a line on standard input: inquire SEAT,\n" +
            "    execute SEAT, skip, seats, review and quit.\n",
        ["solve"] =
            "Duskvale.Cli solve --level FILE|ID --seed N [--roles FILE]\n" +
            "    Plays the same match as play and, at each day start and on the command hint, prints one line\n" +
            "    solve {JSON}: day, worlds, certainEvil, certainNotEvil and evilOdds, from the player's view only.\n",
    };

    public static string VersionLine => $"Duskvale.Cli {ProductVersion.Text}";

    public static string All =>
        "Duskvale.Cli: level author and automation tools for 暮色镇 (Duskvale).\n\n" +
        string.Concat(Commands.Values) +
        "Duskvale.Cli --version | --help | help COMMAND | COMMAND --help\n";

    /// <summary>Answers --version and the help requests; null when <paramref name="args"/> asks for a command to run.</summary>
    public static int? Answer(IReadOnlyList<string> args, TextWriter stdout)
    {
        // With no arguments there is no help request; routing then prints the usage to standard
        // error and returns BadInput. This check also makes reading args[0] below valid.
        if (args.Count == 0) return null;
        // Only the first argument counts here, so "play --version" still goes on to play.
        if (args[0] == "--version")
        {
            stdout.WriteLine(VersionLine);
            return CommandLine.Ok;
        }
        // The word "help" counts only in first place, but --help and -h count anywhere, even where
        // an option's value would stand. That lets "level deal FILE --help" print help without
        // reading the file.
        bool asked = args[0] is "help" or "--help" or "-h" || args.Contains("--help") || args.Contains("-h");
        if (!asked) return null;
        // "help bench" looks up "bench", and "bench solve --help" also looks up "bench". A lone
        // "help" or "--help" looks up itself, which is no key, so the whole text is printed.
        string noun = args[0] is "help" && args.Count > 1 ? args[1] : args[0];
        stdout.Write(Commands.TryGetValue(noun, out var text) ? text : All);
        return CommandLine.Ok;
    }
}
