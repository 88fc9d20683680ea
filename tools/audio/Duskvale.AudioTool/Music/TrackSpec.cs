namespace Duskvale.AudioTool.Music;

/// <summary>Everything that makes one music track: its metre, harmony, tune and how it is played.</summary>
/// <param name="Name">The name the game asks for.</param>
/// <param name="IntroChords">One bar before the loop, heard only when the file plays from its start.</param>
/// <param name="AccompanimentStep">Beats per step of the accompaniment patterns.</param>
/// <param name="AccompanimentPatterns">One bar each, taken in turn per four-bar phrase. Digits index the chord tones upward from <paramref name="AccompanimentLow"/>, "c" strums the upper tones, "." rests.</param>
/// <param name="Echo">Send level of the lead into the ping-pong echo, whose time is <paramref name="EchoBeats"/>.</param>
/// <param name="Wind">Level of a soft band of moving noise under everything.</param>
public sealed record TrackSpec(
    string Name,
    string FileName,
    int Bpm,
    int BeatsPerBar,
    string IntroChords,
    string IntroMelody,
    string Chords,
    string Melody,
    LeadVoice Lead,
    int LeadTranspose,
    int PadLow,
    int AccompanimentLow,
    double AccompanimentStep,
    string[] AccompanimentPatterns,
    double Echo,
    double EchoBeats,
    double Wind,
    double Room,
    int Seed);
