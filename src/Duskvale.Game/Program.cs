namespace Duskvale.Game;

public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("The game window is not built yet; try Duskvale.Cli.");
        return 1;
    }
}
