namespace Duskvale.Game;

public static class Program
{
    public static int Main(string[] args)
    {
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
        Duskvale.UI.SdlInput.PreferSystemImeWindow();
        using var app = new DuskvaleApp(settings);
        app.Run();
        return app.ExitCode;
    }
}
