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

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Writes every value set since the last flush in one go; false (and nothing lost) when it could not.</summary>
    bool Flush();
}
