using Microsoft.Xna.Framework.Audio;

namespace Duskvale.UI.Audio;

/// <summary>A named sound effect; without a clip (no audio device) it plays silently.</summary>
public sealed record Audios(string name, SoundEffect? clip);
