namespace Duskvale.Engine.Data;

/// <summary>The player's progress on one achievement.</summary>
public sealed class ArchievementProgress
{
    public int id;
    public int CurrentValue;
    public bool IsCompleted;

    /// <summary>For the JSON reader.</summary>
    public ArchievementProgress() { }

    public ArchievementProgress(int id) => this.id = id;
}
