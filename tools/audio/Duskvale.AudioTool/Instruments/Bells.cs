using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Instruments;

/// <summary>Partial recipes for struck metal and wood, scaled so lower notes ring longer.</summary>
public static class Bells
{
    /// <summary>A music-box tine: a pure fundamental with a slow beat, a faint octave and the tine's high inharmonic mode.</summary>
    public static float[] MusicBox(double hz, double seconds, Rng rng)
    {
        double ring = 1.7 * Math.Sqrt(523.25 / hz);
        float[] tone = Sines.Struck(hz, [
            new(1.0, 1.0, ring),
            new(1.0016, 0.35, ring * 0.8),
            new(2.0, 0.16, ring * 0.35),
            new(3.0, 0.05, ring * 0.2),
            new(6.27, 0.10, 0.05),
            new(17.55, 0.03, 0.012),
        ], seconds, rng, 0.0015);
        AddTick(tone, rng, 0.08);
        return tone;
    }

    /// <summary>A celesta: rounder than the music box, with a resonator-warmed fundamental and a soft octave.</summary>
    public static float[] Celesta(double hz, double seconds, Rng rng)
    {
        double ring = 1.3 * Math.Sqrt(523.25 / hz);
        return Sines.Struck(hz, [
            new(1.0, 1.0, ring),
            new(0.9992, 0.25, ring),
            new(2.0, 0.30, ring * 0.4),
            new(3.0, 0.08, ring * 0.25),
            new(4.07, 0.05, 0.08),
        ], seconds, rng, 0.004);
    }

    /// <summary>A bright glassy chime with partials near a tuned bar's.</summary>
    public static float[] Chime(double hz, double seconds, Rng rng)
    {
        double ring = 1.4 * Math.Sqrt(1046.5 / hz);
        return Sines.Struck(hz, [
            new(1.0, 1.0, ring),
            new(1.003, 0.4, ring),
            new(2.76, 0.35, ring * 0.45),
            new(5.40, 0.18, ring * 0.2),
            new(8.93, 0.08, ring * 0.1),
        ], seconds, rng, 0.001);
    }

    /// <summary>A large bell: hum, prime, minor tierce, quint and nominal, with doublets that beat slowly, and a bright clang at the strike.</summary>
    public static float[] ChurchBell(double hz, double seconds, Rng rng)
    {
        float[] toll = Sines.Struck(hz, [
            new(0.5, 0.55, 3.2),
            new(0.502, 0.25, 3.0),
            new(1.0, 0.6, 2.2),
            new(1.19, 0.5, 1.8),
            new(1.195, 0.2, 1.6),
            new(1.5, 0.3, 1.3),
            new(2.0, 0.75, 1.1),
            new(2.52, 0.25, 0.6),
            new(3.0, 0.2, 0.45),
            new(4.2, 0.12, 0.2),
            new(5.33, 0.1, 0.12),
            new(6.8, 0.08, 0.08),
            new(8.9, 0.05, 0.05),
        ], seconds, rng, 0.003);
        AddTick(toll, rng, 0.3);
        return toll;
    }

    /// <summary>A hollow wooden knock, as of a marimba bar or a wood block.</summary>
    public static float[] Wood(double hz, double seconds, Rng rng)
    {
        float[] tone = Sines.Struck(hz, [
            new(1.0, 1.0, 0.09),
            new(3.93, 0.35, 0.025),
            new(9.0, 0.12, 0.008),
        ], seconds, rng, 0.0008);
        AddTick(tone, rng, 0.25);
        return tone;
    }

    /// <summary>The contact noise at the instant of striking.</summary>
    private static void AddTick(float[] tone, Rng rng, double level)
    {
        int length = StereoBuffer.Samples(0.004);
        var click = Svf.HighPass(rng.WhiteNoise(length), 2500);
        for (int i = 0; i < length && i < tone.Length; i++)
            tone[i] += (float)(click[i] * level * (1 - i / (double)length));
    }
}
