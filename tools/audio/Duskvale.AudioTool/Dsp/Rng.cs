namespace Duskvale.AudioTool.Dsp;

/// <summary>A seeded random source, so every render of a sound is identical.</summary>
public sealed class Rng(int seed)
{
    private readonly Random random = new(seed);

    public double Next() => random.NextDouble();

    public double Range(double min, double max) => min + (max - min) * random.NextDouble();

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise() => (float)(random.NextDouble() * 2 - 1);

    public float[] WhiteNoise(int length)
    {
        var noise = new float[length];
        for (int i = 0; i < length; i++) noise[i] = Noise();
        return noise;
    }
}
