/*
 * Holds the game's four pieces as data, which Program passes to TrackRenderer.Render. In chord and
 * melody texts "|" parts the bars, the number after ":" or "/" gives beats, and "-" is a rest;
 * E7sus4:2 E7:2 fills a bar of four. Chords and Melody must have equally many bars, and
 * StereoBuffer.Rate * 60 must divide evenly by Bpm, or Render throws. A pattern's steps times
 * AccompanimentStep fill one bar: 8 x 0.5 = 4 beats, or 3 x 1 = 3 in the waltz. Each intro closes
 * on the dominant seventh that also ends the loop, so both lead into the loop's first chord.
 */
namespace Duskvale.AudioTool.Music;

/// <summary>The game's music: slow, quiet pieces for a small town at dusk, each with a tune on a struck instrument over a pad.</summary>
public static class Tracks
{
    /// <summary>A walk down the lane at dusk: A minor, music box over nylon-string arpeggios.</summary>
    public static readonly TrackSpec DuskLane = new(
        Name: "DuskLane",
        FileName: "dusk_lane.ogg",
        Bpm: 72,
        BeatsPerBar: 4,
        IntroChords: "E7sus4:2 E7:2",
        IntroMelody: "-/1 B4/1 D5/1 -/1",
        Chords: """
            Am9 | Fmaj7 | Cmaj7 | Em7 |
            Am9 | Fmaj7 | Dm9 | E7sus4:2 E7:2 |
            Fmaj7 | G6 | Em7 | Am9 |
            Dm9 | G7sus4 | Cmaj7 | Fmaj7#11 |
            Dm9 | Bbmaj7 | E7sus4 | E7
            """,
        Melody: """
            -/1 E5/1 G5/1 A5/1 | C6/1.5 B5/0.5 A5/2 | G5/1 E5/1 D5/1 E5/1 | B4/3 -/1 |
            -/1 E5/1 G5/1 A5/1 | C6/1 E6/1 D6/1 C6/1 | A5/1.5 F5/0.5 E5/1 D5/1 | E5/2 G#5/1 B5/1 |
            A5/2 C6/1 A5/1 | B5/1.5 A5/0.5 G5/1 E5/1 | G5/2 -/0.5 D5/0.5 E5/1 | C5/3 -/1 |
            -/1 F5/1 A5/1 C6/1 | D6/1.5 C6/0.5 A5/2 | G5/1 B5/1 E6/2 | B5/2 A5/1 E5/1 |
            F5/1 E5/1 D5/1 A4/1 | D5/1.5 F5/0.5 A5/2 | B5/1 A5/1 E5/2 | G#5/2 D5/1 B4/1
            """,
        Lead: LeadVoice.MusicBox,
        LeadTranspose: 0,
        PadLow: 53,
        AccompanimentLow: 50,
        AccompanimentStep: 0.5,
        AccompanimentPatterns: ["0 . 2 . 1 . 3 .", "0 2 4 2 1 3 5 3", "0 . 2 4 . 3 2 .", "0 2 4 2 1 3 5 3"],
        Echo: 0.15,
        EchoBeats: 1.5,
        Wind: 0,
        Room: 0.8,
        Seed: 1101);

    /// <summary>A slow waltz under the street lamps: E minor, celesta over a plucked oom-pah-pah.</summary>
    public static readonly TrackSpec LamplightWaltz = new(
        Name: "LamplightWaltz",
        FileName: "lamplight_waltz.ogg",
        Bpm: 84,
        BeatsPerBar: 3,
        IntroChords: "B7",
        IntroMelody: "-/1 D#5/1 F#5/1",
        Chords: """
            Em9 | Cmaj7 | Am9 | B7sus4 | Em9 | Cmaj7 | Am7 | B7 |
            Cmaj7 | D | Bm7 | Em7 | Am9 | D7 | Gmaj7 | B7 |
            Em9 | Cmaj7 | Am9 | B7sus4 | Em9 | Cmaj7 | F#m7b5 | B7 |
            Cmaj7 | Cm6 | Gmaj7 | Em9 | Am9 | Cm6 | B7sus4 | B7
            """,
        Melody: """
            B4/1 E5/1 F#5/1 | G5/2 E5/1 | C6/1.5 B5/0.5 A5/1 | F#5/3 |
            B4/1 E5/1 F#5/1 | G5/1 B5/1 E6/1 | E6/1.5 D6/0.5 C6/1 | B5/1.5 A5/0.5 D#5/1 |
            E5/2 G5/1 | F#5/2 A5/1 | D6/1.5 B5/0.5 A5/1 | G5/3 |
            -/1 E5/1 A5/1 | C6/1.5 B5/0.5 A5/1 | B5/2 F#5/1 | A5/1 F#5/1 D#5/1 |
            B4/1 E5/1 F#5/1 | G5/2 E5/1 | C6/1.5 B5/0.5 A5/1 | A5/1 F#5/2 |
            G5/1 F#5/1 E5/1 | E5/2 D5/0.5 E5/0.5 | A5/1.5 C6/0.5 E6/1 | D#6/2 B5/1 |
            E6/2 D6/0.5 B5/0.5 | C6/1 A5/1 Eb5/1 | D5/1 F#5/1 B5/1 | G5/2 F#5/1 |
            E5/1 G5/1 B5/1 | A5/1.5 G5/0.5 Eb5/1 | E5/1 F#5/1 A5/1 | D#5/2 F#5/1
            """,
        Lead: LeadVoice.Celesta,
        LeadTranspose: 0,
        PadLow: 52,
        AccompanimentLow: 52,
        AccompanimentStep: 1,
        AccompanimentPatterns: [". c c", ". c c", ". c 2", ". c c"],
        Echo: 0.12,
        EchoBeats: 1,
        Wind: 0,
        Room: 0.75,
        Seed: 2202);

    /// <summary>The square in evening fog: D minor with a lydian shadow, celesta answered by its own echo over a low harp.</summary>
    public static readonly TrackSpec FogSquare = new(
        Name: "FogSquare",
        FileName: "fog_square.ogg",
        Bpm: 60,
        BeatsPerBar: 4,
        IntroChords: "A7",
        IntroMelody: "-/2 C#5/1 E5/1",
        Chords: """
            Dm9 | Dm9 | Bbmaj7#11 | Bbmaj7#11 |
            Gm9 | Gm9 | A7sus4 | A7 |
            Dm9 | Fmaj7 | Ebmaj7#11 | Ebmaj7#11 |
            Gm6 | Gm6 | A7sus4 | A7
            """,
        Melody: """
            -/1 A4/1 E5/1 F5/1 | E5/2 D5/1 A4/1 | -/1 F5/1 A5/1 E6/1 | D6/3 -/1 |
            -/1 D5/1 F5/1 A5/1 | Bb5/2 A5/1 F5/1 | E5/2 D5/2 | C#5/3 -/1 |
            -/1 F5/1 A5/1 C6/1 | E6/2 C6/1 A5/1 | G5/1.5 Bb5/0.5 D6/2 | A5/3 -/1 |
            -/1 E5/1 G5/1 Bb5/1 | A5/2 G5/1 D5/1 | E5/2 D5/1 E5/1 | C#5/2 -/2
            """,
        Lead: LeadVoice.Celesta,
        LeadTranspose: 0,
        PadLow: 50,
        AccompanimentLow: 45,
        AccompanimentStep: 0.5,
        AccompanimentPatterns: ["0 . 2 . 1 . 2 .", "0 . 2 . 3 . 2 .", "0 2 1 3 2 . 1 .", "0 . 2 . 1 . 4 ."],
        Echo: 0.35,
        EchoBeats: 0.75,
        Wind: 0.2,
        Room: 0.9,
        Seed: 3303);

    /// <summary>Lanterns lit up the hill road: G minor with a dorian lift, music box over rocking arpeggios.</summary>
    public static readonly TrackSpec LanternHill = new(
        Name: "LanternHill",
        FileName: "lantern_hill.ogg",
        Bpm: 70,
        BeatsPerBar: 4,
        IntroChords: "D7",
        IntroMelody: "-/2 A4/1 C5/1",
        Chords: """
            Gm9 | Ebmaj7 | Cm9 | D7sus4:2 D7:2 |
            Gm9 | Ebmaj7 | Am7b5 | D7 |
            Cm9 | F6 | Bbmaj7 | Gm9 |
            Ebmaj7#11 | Dm7 | Cm6 | D7sus4 |
            Ebmaj7 | Cm9 | Am7b5 | D7
            """,
        Melody: """
            -/1 D5/1 F5/1 A5/1 | Bb5/2 G5/1 D5/1 | Eb5/1.5 D5/0.5 C5/1 G4/1 | A4/2 F#5/1 A5/1 |
            Bb5/1 A5/1 G5/1 D5/1 | G5/1.5 Bb5/0.5 D6/2 | C6/1 Eb6/1 D6/1 C6/1 | A5/2 F#5/1 D5/1 |
            Eb5/1 G5/1 Bb5/1 D6/1 | C6/2 A5/1 F5/1 | D6/1.5 C6/0.5 A5/2 | G5/3 -/1 |
            -/1 G5/1 A5/1 Bb5/1 | A5/1.5 F5/0.5 D5/2 | Eb5/1 G5/1 A5/1 C6/1 | D6/2 C6/1 A5/1 |
            Bb5/1 G5/1 Eb5/1 D5/1 | Eb5/2 D5/1 Bb4/1 | C5/1 Eb5/1 G5/1 A5/1 | F#5/2 -/1 D5/1
            """,
        Lead: LeadVoice.MusicBox,
        LeadTranspose: 0,
        PadLow: 50,
        AccompanimentLow: 50,
        AccompanimentStep: 0.5,
        AccompanimentPatterns: ["0 . 2 . 1 . 3 2", "0 2 3 2 1 2 3 2", "0 . 2 3 . 2 1 .", "0 2 3 2 1 2 3 2"],
        Echo: 0.2,
        EchoBeats: 1,
        Wind: 0,
        Room: 0.82,
        Seed: 4404);

    /// <summary>
    /// Program renders, encodes and lists just the tracks named here, in this order, so a new
    /// TrackSpec has no effect until it is added. Static initialisers run from top to bottom, so
    /// this property must stay below the fields it reads; above them it would collect nulls. Each
    /// track needs its own FileName, or a later one overwrites the earlier Ogg. Seed feeds the
    /// renderer, the dither and the stream serial, so changing it changes the output. As an example
    /// of length, FogSquare has 16 bars of 4 beats at 60 BPM: a 64 s loop, plus a 4 s intro and a 7
    /// s tail.
    /// </summary>
    public static IReadOnlyList<TrackSpec> All { get; } = [DuskLane, LamplightWaltz, FogSquare, LanternHill];
}
