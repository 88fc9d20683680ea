namespace Duskvale.Engine.Data;

/// <summary>The four shipped catalogues the persistence manager owns.</summary>
public sealed record GameCatalogues(
    CharacterDataList Roles,
    LevelDataList Levels,
    LibraryDataList Library,
    ArchievementDataList Achievements);
