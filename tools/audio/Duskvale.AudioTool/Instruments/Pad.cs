/*
 * Sums sine harmonics into one mono buffer of hold plus release seconds, then shapes the sum with
 * a single envelope. AddSustained generates each harmonic by rotating a unit vector, which avoids
 * a sine call per sample.
 */
using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Instruments;

/// <summary>A warm pad voice: a band-limited saw built from harmonics, with slow attack and release; detuned copies make it breathe.</summary>
public static class Pad
{
    public static float[] Voice(double hz, double hold, double attack, double release, Rng rng, double brightness = 7)
    {
        double seconds = hold + release;
        var voice = new float[StereoBuffer.Samples(seconds)];
        // Harmonics stop below 5 kHz or at 24: 220 Hz gets 22 of them, and a note at 5 kHz or
        // above stays silent.
        for (int n = 1; hz * n < 5000 && n <= 24; n++)
            AddSustained(voice, hz * n, Math.Exp(-(n - 1) / brightness) / n, rng.Range(0, 2 * Math.PI));
        for (int i = 0; i < voice.Length; i++)
            voice[i] *= (float)Envelope.AttackRelease(i / (double)StereoBuffer.Rate, attack, hold, release);
        return voice;
    }

    private static void AddSustained(float[] target, double hz, double amplitude, double phase)
    {
        double w = 2 * Math.PI * hz / StereoBuffer.Rate;
        double cw = Math.Cos(w), sw = Math.Sin(w);
        double re = Math.Cos(phase), im = Math.Sin(phase);
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += (float)(im * amplitude);
            double nre = re * cw - im * sw;
            im = re * sw + im * cw;
            re = nre;
            // Rounding slowly changes the rotating vector's length, and with it the loudness, so
            // it is reset to 1 every 1024 samples.
            if ((i & 1023) == 0)
            {
                double norm = 1 / Math.Sqrt(re * re + im * im);
                re *= norm;
                im *= norm;
            }
        }
    }
}
