namespace Duskvale.AudioTool.Dsp;

/// <summary>Sums of decaying sines, computed by rotating phasors rather than calling sin per sample.</summary>
public static class Sines
{
    /// <summary>Adds a sine of fixed frequency with an exponential decay into <paramref name="target"/>.</summary>
    public static void AddDecaying(float[] target, int offset, double hz, double amplitude, double tau, double phase, double attackSeconds)
    {
        if (hz <= 0 || hz >= StereoBuffer.Rate * 0.45) return;
        double w = 2 * Math.PI * hz / StereoBuffer.Rate;
        double cw = Math.Cos(w), sw = Math.Sin(w);
        double re = Math.Cos(phase), im = Math.Sin(phase);
        double decay = Math.Exp(-1.0 / (tau * StereoBuffer.Rate));
        double level = amplitude;
        int attack = Math.Max(1, StereoBuffer.Samples(attackSeconds));
        int end = Math.Min(target.Length, offset + StereoBuffer.Samples(tau * 9));
        for (int i = Math.Max(0, offset); i < end; i++)
        {
            int n = i - offset;
            double rise = n < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * n / attack) : 1;
            target[i] += (float)(im * level * rise);
            double nre = re * cw - im * sw;
            im = re * sw + im * cw;
            re = nre;
            level *= decay;
            if ((n & 1023) == 0)
            {
                double norm = 1 / Math.Sqrt(re * re + im * im);
                re *= norm;
                im *= norm;
            }
        }
    }

    /// <summary>A struck sound: each partial decays on its own; the highest ones die first.</summary>
    public static float[] Struck(double hz, IReadOnlyList<Partial> partials, double seconds, Rng rng, double attackSeconds = 0.002)
    {
        var sound = new float[StereoBuffer.Samples(seconds)];
        foreach (var p in partials)
            AddDecaying(sound, 0, hz * p.Ratio, p.Amplitude, p.Tau, rng.Range(0, 2 * Math.PI), attackSeconds);
        return Envelope.FadeTail(sound, Math.Min(0.4, seconds / 4));
    }

    /// <summary>A sine whose frequency follows <paramref name="hzAt"/> and whose level follows <paramref name="levelAt"/> (time in seconds).</summary>
    public static float[] Glide(double seconds, Func<double, double> hzAt, Func<double, double> levelAt, IReadOnlyList<(double Ratio, double Amplitude)>? harmonics = null)
    {
        harmonics ??= [(1, 1)];
        var sound = new float[StereoBuffer.Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < sound.Length; i++)
        {
            double t = i / (double)StereoBuffer.Rate;
            double hz = hzAt(t);
            double sum = 0;
            foreach (var (ratio, amplitude) in harmonics)
                if (hz * ratio < StereoBuffer.Rate * 0.45) sum += amplitude * Math.Sin(phase * ratio);
            sound[i] = (float)(sum * levelAt(t));
            phase += 2 * Math.PI * hz / StereoBuffer.Rate;
        }
        return sound;
    }
}
