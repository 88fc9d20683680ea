/*
 * Turns score text into timed chords and notes. Bars cuts the text at each "|", Split separates a
 * token's name from its length, and CheckBar rejects a bar whose lengths miss the metre. Start
 * beats count from the beginning of the whole text.
 */
using System.Globalization;
using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Music;

/// <summary>Reads the bar-by-bar text of progressions and melodies; every bar must add up to the metre.</summary>
public static class Score
{
    /// <summary>"Am9 | Fmaj7 | E7sus4:2 E7:2": a chord without a length fills its bar.</summary>
    public static List<TimedChord> Chords(string text, int beatsPerBar)
    {
        var chords = new List<TimedChord>();
        foreach (var (bar, tokens) in Bars(text))
        {
            double beat = 0;
            foreach (var token in tokens)
            {
                // NaN marks "no default length", so a bar with several chords must state each one.
                // In 4/4, "E7sus4:2 E7:2" as the third bar starts at beats 8 and 10.
                var (name, beats) = Split(token, tokens.Length == 1 ? beatsPerBar : double.NaN);
                chords.Add(new TimedChord(bar * beatsPerBar + beat, beats, new Chord(name)));
                beat += beats;
            }
            CheckBar(text, bar, beat, beatsPerBar);
        }
        return chords;
    }

    /// <summary>"E5/1.5 D5/0.5 -/2 |": a note name or "-" for a rest, then its length in beats.</summary>
    public static List<Note> Melody(string text, int beatsPerBar)
    {
        var notes = new List<Note>();
        foreach (var (bar, tokens) in Bars(text))
        {
            double beat = 0;
            foreach (var token in tokens)
            {
                var (name, beats) = Split(token, double.NaN);
                if (name != "-") notes.Add(new Note(bar * beatsPerBar + beat, beats, Pitch.Midi(name)));
                beat += beats;
            }
            CheckBar(text, bar, beat, beatsPerBar);
        }
        return notes;
    }

    public static int BarCount(string text) => Bars(text).Count();

    /// <summary>
    /// Blank bars are dropped before numbering, so a trailing "|" adds nothing and a silent bar
    /// needs an explicit rest such as "-/4".
    /// </summary>
    private static IEnumerable<(int Bar, string[] Tokens)> Bars(string text) => text
        .Split('|')
        .Select(b => b.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        .Where(tokens => tokens.Length > 0)
        .Select((tokens, bar) => (bar, tokens));

    private static (string Name, double Beats) Split(string token, double fallback)
    {
        // Either separator works for chords and notes alike, so a name can contain neither "/" nor
        // ":".
        int cut = token.IndexOfAny(['/', ':']);
        if (cut < 0)
        {
            if (double.IsNaN(fallback)) throw new FormatException($"'{token}' needs a length.");
            return (token, fallback);
        }
        return (token[..cut], double.Parse(token[(cut + 1)..], CultureInfo.InvariantCulture));
    }

    private static void CheckBar(string text, int bar, double beats, int beatsPerBar)
    {
        // The tolerance covers only floating-point error: three lengths of 1.3333 total 3.9999 and
        // fail in a four-beat bar.
        if (Math.Abs(beats - beatsPerBar) > 1e-9)
            throw new FormatException($"Bar {bar + 1} holds {beats} beats, not {beatsPerBar}: {text[..Math.Min(40, text.Length)]}...");
    }
}
