/*
 * Converts note names to MIDI numbers, and MIDI numbers to hertz.
 */
namespace Duskvale.AudioTool.Dsp;

/// <summary>Equal-tempered pitches by MIDI number and by name ("C#5", "Bb3").</summary>
public static class Pitch
{
    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static int PitchClass(string name, out int consumed)
    {
        // The index is the semitone above C: D is 2, F is 5, B is 11.
        int pc = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (pc < 0) throw new FormatException($"Not a note name: {name}");
        consumed = 1;
        if (name.Length > 1 && name[1] == '#') { pc++; consumed = 2; }
        else if (name.Length > 1 && name[1] == 'b') { pc--; consumed = 2; }
        // Wraps Cb from -1 to 11 and B# from 12 to 0.
        return (pc + 12) % 12;
    }

    public static int Midi(string name)
    {
        int pc = PitchClass(name, out int consumed);
        if (!int.TryParse(name[consumed..], out int octave)) throw new FormatException($"Note without octave: {name}");
        // A4 gives 12 * 5 + 9 = 69, which Hz turns into 440.
        return 12 * (octave + 1) + pc;
    }
}
