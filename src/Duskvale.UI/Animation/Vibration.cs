namespace Duskvale.UI.Animation;

/// <summary>The damped-vibration arithmetic shared by the custom vibration and the fixed punch and shake curves.</summary>
internal static class Vibration
{
    public static float Wobble(float x, float dampingFactor, float angularFrequency) =>
        MathF.Exp(-dampingFactor * x) * MathF.Sin(angularFrequency * x);

    public static float Settle(float x, float dampingFactor, float angularFrequency) =>
        MathF.Exp(-dampingFactor * x) * MathF.Cos(angularFrequency * x + MathF.PI);

    public static float Evaluate(float x, float frequency, float dampingFactor, float angularFrequency,
        bool noisy, bool toTarget, float seed)
    {
        float v = toTarget ? Settle(x, dampingFactor, angularFrequency) : Wobble(x, dampingFactor, angularFrequency);
        if (noisy)
        {
            float y = frequency * x;
            float k = toTarget ? MathF.Round(y, MidpointRounding.ToEven) : MathF.Truncate(y);
            if (toTarget && k == 0) return v + 1;
            v *= 2 * PerlinNoise.Sample(seed, k * 0.2f);
        }
        return toTarget ? v + 1 : v;
    }

    /// <summary>A fixed-parameter vibration; the frequency is before the half added for target curves.</summary>
    public static float Fixed(float x, float frequency, float dampingRatio, bool noisy, bool toTarget, float seed)
    {
        if (toTarget) frequency += 0.5f;
        return Evaluate(x, frequency, frequency * dampingRatio / (2 * MathF.PI), frequency * MathF.PI, noisy, toTarget, seed);
    }
}
