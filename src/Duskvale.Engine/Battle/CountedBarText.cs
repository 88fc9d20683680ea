using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>
/// "{phase} {done}/{limit}" for the phase bar, each made once and shared by every match: the bar
/// shows the same few counts every day. Two threads may both make one; either copy serves.
/// </summary>
public sealed class CountedBarText(string phase)
{
    private const int Kept = LevelData.MaxTableSize + 1;
    private readonly string?[] made = new string?[Kept * Kept];

    public string For(int done, int limit)
    {
        if ((uint)done >= Kept || (uint)limit >= Kept) return Format(done, limit);
        return made[done * Kept + limit] ??= Format(done, limit);
    }

    private string Format(int done, int limit) => $"{phase} {done}/{limit}";
}
