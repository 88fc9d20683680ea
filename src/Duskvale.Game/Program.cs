using System.Runtime.InteropServices;

namespace Duskvale.Game;

public static class Program
{
    public static int Main(string[] args)
    {
        AttachToParentConsole();
        if (CommandLine.Information(args) is { } text)
        {
            Console.Write(text);
            return 0;
        }
        GameSettings settings;
        try
        {
            settings = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        using var app = new DuskvaleApp(settings);
        app.Run();
        return app.ExitCode;
    }

    // A window program on Windows has no console; when started from one, print there.
    private static void AttachToParentConsole()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
    }

    private const int AttachParentProcess = -1;

    [DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);
}
