namespace Duskvale.AudioTool.Dsp;

/// <summary>Amplitude shapes, all functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>Attack, then hold at full level until <paramref name="holdEnd"/>, then an exponential release to -60 dB.</summary>
    public static double AttackRelease(double t, double attack, double holdEnd, double release)
    {
        if (t < 0) return 0;
        double level = t < attack ? Smooth(t / attack) : 1;
        if (t > holdEnd) level *= Math.Exp(-6.9 * (t - holdEnd) / release);
        return level;
    }

    /// <summary>A short raised-cosine attack followed by an exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double Strike(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        double rise = t < attack ? Smooth(t / attack) : 1;
        return rise * Math.Exp(-t / tau);
    }

    /// <summary>Raised-cosine rise then fall across [0, length], peaking at <paramref name="peakAt"/> (0 to 1).</summary>
    public static double Swell(double t, double length, double peakAt)
    {
        if (t <= 0 || t >= length) return 0;
        double x = t / length;
        return x < peakAt ? Smooth(x / peakAt) : Smooth((1 - x) / (1 - peakAt));
    }

    /// <summary>Rounds off the last <paramref name="seconds"/> of a sound so a cut-off ring does not click.</summary>
    public static float[] FadeTail(float[] sound, double seconds)
    {
        int n = Math.Min(sound.Length, StereoBuffer.Samples(seconds));
        for (int i = 0; i < n; i++) sound[sound.Length - 1 - i] *= (float)Smooth(i / (double)n);
        return sound;
    }

    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
