/*
 * Keeps boxed values in a dictionary, so each entry remembers the type it was set with. Setters
 * overwrite whatever was there, and typed getters fall back to their default when the key is
 * missing or holds another type.
 */
using Duskvale.Engine.Persistence;

namespace Duskvale.Engine.Tests.Energy;

/// <summary>A key-value store in memory that counts its flushes.</summary>
internal sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new();

    public int Flushes { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Nothing is converted: a value stored with SetFloat reads as the default here.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool TryGetInt(string key, out int value)
    {
        value = GetInt(key);
        return values.TryGetValue(key, out var v) && v is int;
    }

    public bool TryGetString(string key, out string value)
    {
        value = GetString(key);
        return values.TryGetValue(key, out var v) && v is string;
    }

    /// <summary>
    /// Copies the value with its type, so a backup stays as it was; throws when the source key is
    /// missing.
    /// </summary>
    public void CopyValue(string from, string to) => values[to] = values[from];

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public bool Flush()
    {
        Flushes++;
        return true;
    }
}
