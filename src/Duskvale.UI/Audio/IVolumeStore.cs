namespace Duskvale.UI.Audio;

/// <summary>Where the player's music and effect volumes are kept between runs.</summary>
public interface IVolumeStore
{
    bool TryGetVolume(string key, out float volume);

    void SaveVolume(string key, float volume);
}
