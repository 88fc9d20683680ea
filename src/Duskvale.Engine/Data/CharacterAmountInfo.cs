namespace Duskvale.Engine.Data;

/// <summary>One candidate role of a pool: its guaranteed copies, its cap and its weight for extras.</summary>
public sealed class CharacterAmountInfo
{
    public int CharacterId = -1;
    public int MinAmount;
    /// <summary>0 or less means no cap.</summary>
    public int MaxAmount;
    public float Weight = 1.0f;

    internal bool IsUnbounded => MaxAmount <= 0;
}
