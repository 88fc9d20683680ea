namespace Duskvale.Engine.Data;

/// <summary>
/// A stored document with a working map: the list is what is written, the map is what the game uses.
/// </summary>
public interface ISaveDocument
{
    /// <summary>
    /// Rebuilds the map from the list after reading. Returns the ids found more than once; only the
    /// first record of each is kept. Throws <see cref="InvalidDataException"/> on a null list or record.
    /// </summary>
    List<int> Init();

    /// <summary>Refreshes the list from the map, in the map's order, before writing.</summary>
    void BeforeSave();
}
