using Duskvale.Engine.Persistence;
using Duskvale.UI.Audio;

namespace Duskvale.Game;

/// <summary>Keeps the music and effect volumes in the player's key-value store.</summary>
public sealed class KeyValueVolumeStore(IKeyValueStore store) : IVolumeStore
{
    public bool TryGetVolume(string key, out float volume)
    {
        volume = store.GetFloat(key, 1f);
        return store.HasKey(key);
    }

    // The sound panel flushes once as it closes, not on every slider step.
    public void SaveVolume(string key, float volume) => store.SetFloat(key, volume);
}
