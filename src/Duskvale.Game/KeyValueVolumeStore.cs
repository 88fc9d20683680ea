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

    // The sound panel flushes as a slider is let go, not on every step of a drag.
    public void SaveVolume(string key, float volume) => store.SetFloat(key, volume);
}
