namespace Duskvale.Engine.Diagnostics;

/// <summary>
/// The developers' log: English (or data-quoting) lines for us, never shown to the player.
/// Each owner gets its instance passed in, so tests can read what was written.
/// </summary>
public class DevLog
{
    /// <summary>Drops every line; for callers that have nobody to tell.</summary>
    public static readonly DevLog Silent = new(_ => { });

    private readonly Action<string> sink;

    public DevLog(Action<string> sink) => this.sink = sink;

    /// <summary>A log that writes to standard error.</summary>
    public static DevLog ToStandardError() => new(line => Console.Error.WriteLine(line));

    public void Info(string message) => sink("[info] " + message);

    public void Warning(string message) => sink("[warn] " + message);

    public void Error(string message) => sink("[error] " + message);
}
