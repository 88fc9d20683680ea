using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Cli;

/// <summary>"play": a match in text, one command a line from standard input.</summary>
public static class PlayCommand
{
    public static int Run(Arguments arguments, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        if (arguments.Option("level") is not { Length: > 0 } file)
            return CommandLine.UsageError(stderr, "play: --level FILE is required.");
        if (!arguments.TryULongOption("seed", out ulong seed))
            return CommandLine.UsageError(stderr, "play: --seed N is required (a non-negative integer).");
        if (!LevelCommands.TryReadLevel(file, stderr, out var level)) return CommandLine.BadInput;

        var devLog = new DevLog(stderr.WriteLine);
        if (!TryLoadRoles(arguments.Option("roles"), devLog, stderr, out var roles)) return CommandLine.BadInput;
        if (!level.IsThisLevelLegal(roles, out string errors))
        {
            stdout.WriteLine("关卡不合法：" + errors);
            return CommandLine.Failed;
        }

        new TextMatch(level, new CharacterLibrary(roles), seed, devLog, stdout).Play(stdin);
        return CommandLine.Ok;
    }

    private static bool TryLoadRoles(string? path, DevLog devLog, TextWriter stderr, out CharacterDataList roles)
    {
        roles = null!;
        try
        {
            if (path is null) roles = Catalogues.LoadRoles(devLog);
            else
            {
                roles = CharacterDataList.FromJson(File.ReadAllText(path));
                roles.Init(devLog);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stderr.WriteLine($"role catalogue: {e.Message}");
            return false;
        }
    }
}
