namespace Duskvale.UI.Audio;

/// <summary>A music track and the section of it that plays: from the loop start to the loop end, in seconds.</summary>
public sealed record BgmData(string name, MusicClip clip, double loopStartTime, double loopEndTime);
