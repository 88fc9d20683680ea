namespace Duskvale.Engine.Persistence;

/// <summary>
/// The persistent store of integers, floats and strings under string keys. Values set are held in
/// memory; <see cref="Flush"/> makes everything set so far durable at once.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The integer under the key, or the default when the key is absent or holds another kind.</summary>
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    /// <summary>The integer under the key; false when the key is absent or holds another kind.</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>The string under the key; false when the key is absent or holds another kind.</summary>
    bool TryGetString(string key, out string value);

    /// <summary>
    /// Sets <paramref name="to"/> to the value under <paramref name="from"/> as it is stored, whatever its
    /// kind, even one this interface cannot read: the way an unreadable value is kept aside.
    /// </summary>
    void CopyValue(string from, string to);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Writes every value set since the last flush in one go; false (and nothing lost) when it could not.</summary>
    bool Flush();
}
