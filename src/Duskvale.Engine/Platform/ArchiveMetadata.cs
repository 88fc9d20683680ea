namespace Duskvale.Engine.Platform;

/// <summary>What is sent with every cloud upload; play time is in seconds.</summary>
public sealed record ArchiveMetadata(string Name, string Summary, string Extra, long PlayTime)
{
    public static ArchiveMetadata ForSave(long playTime) => new("saveFile", "defaultDetail", "", playTime);
}
