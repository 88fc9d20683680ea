using Duskvale.UI.Audio;

namespace Duskvale.Game.Tests.Toasts;

/// <summary>Volumes kept in memory; what was flushed is what a restart would read.</summary>
public sealed class MemoryVolumeStore : IVolumeStore
{
    public Dictionary<string, float> Written { get; } = new();
    public Dictionary<string, float> OnDisk { get; } = new();

    public bool TryGetVolume(string key, out float volume) => OnDisk.TryGetValue(key, out volume);

    public void SaveVolume(string key, float volume) => Written[key] = volume;

    public void Flush()
    {
        foreach (var (key, volume) in Written) OnDisk[key] = volume;
    }
}
