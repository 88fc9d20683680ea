namespace Duskvale.Engine.Diagnostics;

/// <summary>A log that keeps its lines, for tests and for tools that report them later.</summary>
public sealed class MemoryDevLog : DevLog
{
    private readonly List<string> lines;

    public MemoryDevLog() : this(new List<string>()) { }

    private MemoryDevLog(List<string> lines) : base(lines.Add) => this.lines = lines;

    public IReadOnlyList<string> Lines => lines;

    public bool Contains(string fragment) => lines.Any(line => line.Contains(fragment, StringComparison.Ordinal));
}
