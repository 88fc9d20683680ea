namespace Duskvale.Engine.Platform;

/// <summary>One cloud save slot as the platform lists it.</summary>
public sealed record ArchiveEntry(string Uuid, string FileId, string Extra, long PlayTime);
