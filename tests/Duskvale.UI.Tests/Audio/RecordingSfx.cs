using Duskvale.UI.Audio;

namespace Duskvale.UI.Tests.Audio;

/// <summary>Keeps the names of the effects asked for, in order.</summary>
public sealed class RecordingSfx : ISfxPlayer, ISfxSource
{
    public List<string> Played { get; } = new();
    public float volume { get; set; } = 1;

    public void playSfxSound(string name) => Played.Add(name);

    public void PlayOneShot(Audios sound) => Played.Add(sound.name);
}
