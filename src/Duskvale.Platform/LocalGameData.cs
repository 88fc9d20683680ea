using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Engine.Platform;

namespace Duskvale.Platform;

/// <summary>Builds the persistence manager over a data folder's store and the shipped catalogues.</summary>
public static class LocalGameData
{
    public static GameDataManager Open(string dataFolder, DevLog log) => Open(SqliteKeyValueStore.OpenInFolder(dataFolder, log), log);

    /// <summary>The manager over a store the caller already opened, so the app keeps one connection to the file.</summary>
    public static GameDataManager Open(IKeyValueStore store, DevLog log) =>
        new(store, Catalogues.LoadAll(log), new NoCloudUploader(), TimeProvider.System, log);

    /// <summary>The manager as the game uses it: its uploading saves go to the platform's cloud slot.</summary>
    public static (GameDataManager Data, CloudSaveSync Cloud) OpenWithCloud(string dataFolder, IGamePlatform platform, DevLog log) =>
        OpenWithCloud(SqliteKeyValueStore.OpenInFolder(dataFolder, log), dataFolder, platform, log);

    /// <summary>As above, over a store the app already opened.</summary>
    public static (GameDataManager Data, CloudSaveSync Cloud) OpenWithCloud(IKeyValueStore store, string dataFolder,
        IGamePlatform platform, DevLog log)
    {
        var cloud = new CloudSaveSync(platform, new DataFolderFiles(dataFolder), log);
        var data = new GameDataManager(store, Catalogues.LoadAll(log), cloud, TimeProvider.System, log);
        cloud.Attach(data);
        return (data, cloud);
    }
}
