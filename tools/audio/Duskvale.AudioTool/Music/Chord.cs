using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Music;

/// <summary>A chord named in lead-sheet style ("Am9", "Bbmaj7#11", "E7sus4"), with simple close voicings.</summary>
public sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7b5"] = [0, 3, 6, 10],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["add9"] = [0, 4, 7, 14],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["maj9"] = [0, 4, 7, 11, 14],
        ["maj7#11"] = [0, 4, 7, 11, 18],
    };

    public string Name { get; }
    public int Root { get; }
    private readonly int[] intervals;

    public Chord(string name)
    {
        Name = name;
        Root = Pitch.PitchClass(name, out int consumed);
        if (!Qualities.TryGetValue(name[consumed..], out intervals!))
            throw new FormatException($"Unknown chord quality in '{name}'.");
    }

    /// <summary>The bass note: the root between D2 and C#3.</summary>
    public int BassNote => Place(Root, 38);

    /// <summary>
    /// Each chord tone once, from <paramref name="low"/> upward in an open spread: the close position within an octave
    /// with its second tone raised an octave. Five-note chords drop their fifth to stay clear.
    /// </summary>
    public int[] Voicing(int low)
    {
        var tones = intervals.Length >= 5 ? intervals.Where(i => i != 7) : intervals;
        int[] close = tones.Select(i => Place(Root + i, low)).Distinct().Order().ToArray();
        close[1] += 12;
        return close.Order().ToArray();
    }

    private static int Place(int pitchClass, int low) => low + ((pitchClass - low) % 12 + 12) % 12;
}
