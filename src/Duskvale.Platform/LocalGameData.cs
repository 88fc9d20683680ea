using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;

namespace Duskvale.Platform;

/// <summary>Builds the persistence manager over a data folder's store and the shipped catalogues.</summary>
public static class LocalGameData
{
    public static GameDataManager Open(string dataFolder, DevLog log) =>
        new(SqliteKeyValueStore.OpenInFolder(dataFolder, log), Catalogues.LoadAll(log), new NoCloudUploader(),
            TimeProvider.System, log);
}
