/*
 * Rebuild indexes a record list by id and CopyInto writes the map back over it, both sharing the
 * same record objects.
 */
namespace Duskvale.Engine.Data;

/// <summary>The list-and-map bookkeeping the save documents share.</summary>
internal static class RecordMap
{
    public static List<int> Rebuild<T>(List<T>? list, Dictionary<int, T> map, Func<T, int> idOf, string what)
        where T : class
    {
        if (list is null) throw new InvalidDataException($"{what}: the record list is null.");
        map.Clear();
        var repeated = new List<int>();
        for (int i = 0; i < list.Count; i++)
        {
            var record = list[i] ?? throw new InvalidDataException($"{what}: record {i} is null.");
            // Ids 4, 7, 4 keep the first 4 and report [4]; a third 4 would be reported again.
            if (!map.TryAdd(idOf(record), record)) repeated.Add(idOf(record));
        }
        // Drops the rejected duplicates from the list too.
        if (repeated.Count > 0) CopyInto(map, list);
        return repeated;
    }

    public static void CopyInto<T>(Dictionary<int, T> map, List<T> list)
    {
        list.Clear();
        list.AddRange(map.Values);
    }
}
