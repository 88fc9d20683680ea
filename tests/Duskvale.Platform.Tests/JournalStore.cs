/*
 * Wraps a key-value store and adds an entry to a shared list at each flush, passing the calls on
 * to the inner store unchanged. Upload requests are noted in a list the same way, so a test can
 * check that data was flushed before an upload was asked for.
 */
using Duskvale.Engine.Persistence;

namespace Duskvale.Platform.Tests;

/// <summary>The real store, with each flush noted in the journal so tests see when saves happen.</summary>
public sealed class JournalStore(IKeyValueStore inner, List<string> journal) : IKeyValueStore
{
    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);

    public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);

    public void CopyValue(string from, string to) => inner.CopyValue(from, to);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool Flush()
    {
        // Noted before the inner call, so a flush that fails is counted too.
        journal.Add(SaveFolder.Flush);
        return inner.Flush();
    }
}
