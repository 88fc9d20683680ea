namespace Duskvale.UI.Audio;

/// <summary>A music file and its format, known from the manifest without decoding it.</summary>
public sealed record MusicClip(string path, int frequency, int samples);
