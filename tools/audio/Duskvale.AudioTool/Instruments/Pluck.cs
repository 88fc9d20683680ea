using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Instruments;

/// <summary>A plucked string (Karplus-Strong): a burst of noise circulating in a tuned, damped delay line.</summary>
public static class Pluck
{
    /// <param name="brightness">0 for a soft thumb pluck, 1 for a bright pick.</param>
    /// <param name="t60">Seconds for the fundamental to fall by 60 dB.</param>
    public static float[] Render(double hz, double seconds, double t60, double brightness, Rng rng, double pickPosition = 0.18)
    {
        int length = StereoBuffer.Samples(seconds);
        var output = new float[length];
        double period = StereoBuffer.Rate / hz;
        double delay = period - 0.5; // the two-point average in the loop adds half a sample
        int size = (int)delay + 4;
        var line = new double[size];
        double gain = Math.Pow(0.001, 1 / (hz * t60));
        var excitation = Excitation((int)period, brightness, pickPosition, rng);
        int write = 0;
        double dc = 0, dcIn = 0;
        for (int n = 0; n < length; n++)
        {
            double a = Read(line, write, delay), b = Read(line, write, delay + 1);
            double y = (n < excitation.Length ? excitation[n] : 0) + gain * 0.5 * (a + b);
            line[write] = y;
            if (++write == size) write = 0;
            // DC blocker: the noise burst rarely sums to zero.
            dc = y - dcIn + 0.995 * dc;
            dcIn = y;
            output[n] = (float)dc;
        }
        return Envelope.FadeTail(output, Math.Min(0.4, seconds / 4));
    }

    private static double Read(double[] line, int write, double delay)
    {
        double pos = write - delay;
        while (pos < 0) pos += line.Length;
        int i0 = (int)pos;
        double frac = pos - i0;
        int i1 = i0 + 1 == line.Length ? 0 : i0 + 1;
        return line[i0] * (1 - frac) + line[i1] * frac;
    }

    private static double[] Excitation(int length, double brightness, double pickPosition, Rng rng)
    {
        var burst = new double[length];
        double coefficient = 0.06 + 0.6 * brightness, state = 0;
        for (int i = 0; i < length; i++)
        {
            state += coefficient * (rng.Noise() - state);
            burst[i] = state;
        }
        // Plucking away from the bridge notches out harmonics at multiples of 1/pickPosition.
        int pick = Math.Max(1, (int)(length * pickPosition));
        var shaped = new double[length];
        for (int i = 0; i < length; i++) shaped[i] = burst[i] - (i >= pick ? burst[i - pick] : 0);
        double peak = shaped.Max(Math.Abs);
        for (int i = 0; i < length; i++) shaped[i] /= peak;
        return shaped;
    }
}
