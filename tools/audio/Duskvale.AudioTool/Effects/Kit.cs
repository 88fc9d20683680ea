using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Effects;

/// <summary>Small building blocks shared by the effect recipes.</summary>
public static class Kit
{
    /// <summary>Noise through a band-pass whose centre and level move over time.</summary>
    public static float[] MovingNoise(double seconds, Func<double, double> centreHz, double q, Func<double, double> level, Rng rng)
    {
        var sound = new float[StereoBuffer.Samples(seconds)];
        var filter = new Svf(centreHz(0), q);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = i / (double)StereoBuffer.Rate;
            if ((i & 15) == 0) filter.Set(centreHz(t), q);
            filter.Process(rng.Noise());
            sound[i] = (float)(filter.Band * level(t));
        }
        return sound;
    }

    /// <summary>A very short burst of band-passed noise: one card edge, one crinkle of paper.</summary>
    public static float[] Tick(double centreHz, double q, double tau, Rng rng)
    {
        var sound = new float[StereoBuffer.Samples(tau * 7)];
        var filter = new Svf(centreHz, q);
        for (int i = 0; i < sound.Length; i++)
        {
            filter.Process(rng.Noise());
            sound[i] = (float)(filter.Band * Math.Exp(-i / (tau * StereoBuffer.Rate)));
        }
        return sound;
    }

    public static float[] Scale(float[] sound, Func<double, double> level)
    {
        for (int i = 0; i < sound.Length; i++) sound[i] *= (float)level(i / (double)StereoBuffer.Rate);
        return sound;
    }

    /// <summary>Adds a mono sound whose pan moves over time.</summary>
    public static void AddMoving(StereoBuffer target, float[] sound, double atSeconds, float gain, Func<double, double> panAt)
    {
        int offset = StereoBuffer.Samples(atSeconds);
        for (int i = 0; i < sound.Length && i + offset < target.Length; i++)
        {
            double angle = (panAt(i / (double)StereoBuffer.Rate) + 1) * Math.PI / 4;
            target.Left[i + offset] += (float)(sound[i] * gain * Math.Cos(angle) * Math.Sqrt(2));
            target.Right[i + offset] += (float)(sound[i] * gain * Math.Sin(angle) * Math.Sqrt(2));
        }
    }

    public static void Add(StereoBuffer target, float[] sound, double atSeconds, float gain, float pan = 0f) =>
        target.AddMono(sound, StereoBuffer.Samples(atSeconds), gain, pan);

    /// <summary>Places the effect in a room; <paramref name="mix"/> 0 leaves it dry.</summary>
    public static StereoBuffer Room(StereoBuffer dry, double mix, double size, double damp = 0.5) =>
        mix <= 0 ? dry : Reverb.Apply(dry, mix, size, damp);

    /// <summary>Random values in [0, 1] at <paramref name="rateHz"/>, smoothly joined: the grain of crinkling paper or fluttering leaves.</summary>
    public static Func<double, double> SmoothRandom(double seconds, double rateHz, Rng rng)
    {
        var points = Enumerable.Range(0, (int)(seconds * rateHz) + 2).Select(_ => rng.Next()).ToArray();
        return t =>
        {
            double x = Math.Clamp(t * rateHz, 0, points.Length - 1.001);
            int i = (int)x;
            double f = 0.5 - 0.5 * Math.Cos(Math.PI * (x - i));
            return points[i] * (1 - f) + points[i + 1] * f;
        };
    }
}
