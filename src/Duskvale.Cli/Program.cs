namespace Duskvale.Cli;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return CommandLine.Run(args, Console.In, Console.Out, Console.Error);
        }
        catch (Exception e)
        {
            // A fault of this tool, not of the input: one line, no stack trace, and the usage-error code.
            Console.Error.WriteLine($"Duskvale.Cli: internal error ({e.GetType().Name}: {e.Message})");
            return CommandLine.BadInput;
        }
    }
}
