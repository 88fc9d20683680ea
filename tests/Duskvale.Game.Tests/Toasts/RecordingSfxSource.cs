using Duskvale.UI.Audio;

namespace Duskvale.Game.Tests.Toasts;

/// <summary>The effects source of a test: keeps the names played.</summary>
public sealed class RecordingSfxSource : ISfxSource
{
    public List<string> Played { get; } = new();
    public float volume { get; set; } = 1;

    public void PlayOneShot(Audios sound) => Played.Add(sound.name);
}
