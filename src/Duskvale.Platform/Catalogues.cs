/*
 * Turns the JSON files of the assets data folder into catalogue objects, parsing anew on each
 * call, and LoadAll gathers them into one. Nothing is caught here, so a missing file reaches the
 * caller as an exception.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Platform;

/// <summary>Reads the shipped catalogues from the asset folder.</summary>
public static class Catalogues
{
    public static CharacterDataList LoadRoles(DevLog log)
    {
        var roles = CharacterDataList.FromJson(AssetFolder.ReadDataText("roles.json"));
        // Init runs before the list is handed out, so callers need not do it.
        roles.Init(log);
        return roles;
    }

    public static LibraryDataList LoadLibrary() => LibraryDataList.FromJson(AssetFolder.ReadDataText("library.json"));

    public static LevelDataList LoadLevels(DevLog log) => LevelDataList.FromJson(AssetFolder.ReadDataText("levels.json"), log);

    public static ArchievementDataList LoadAchievements() =>
        ArchievementDataList.FromJson(AssetFolder.ReadDataText("achievements.json"));

    public static GameCatalogues LoadAll(DevLog log) =>
        new(LoadRoles(log), LoadLevels(log), LoadLibrary(), LoadAchievements());
}
