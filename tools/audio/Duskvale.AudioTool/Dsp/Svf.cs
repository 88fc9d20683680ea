/*
 * Filters one sample per Process call and leaves the low, band and high outputs of that sample in
 * properties, to be read before the next call. The static helpers run a whole signal through a
 * fresh filter and return a new array.
 */
namespace Duskvale.AudioTool.Dsp;

/// <summary>Trapezoidal state-variable filter: stable under fast cutoff sweeps.</summary>
public sealed class Svf
{
    private double ic1, ic2, a1, a2, a3, k;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public Svf(double cutoff, double q) => Set(cutoff, q);

    /// <summary>
    /// Replaces only the coefficients and keeps ic1 and ic2, so the cutoff can change between
    /// samples without restarting the filter.
    /// </summary>
    public void Set(double cutoff, double q)
    {
        // The clamp keeps the tangent finite, as it grows without bound towards half the sample
        // rate.
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, StereoBuffer.Rate * 0.49) / StereoBuffer.Rate);
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(double input)
    {
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    public static float[] LowPass(float[] signal, double cutoff, double q = 0.707)
    {
        var f = new Svf(cutoff, q);
        var result = new float[signal.Length];
        for (int i = 0; i < signal.Length; i++) { f.Process(signal[i]); result[i] = (float)f.Low; }
        return result;
    }

    public static float[] HighPass(float[] signal, double cutoff, double q = 0.707)
    {
        var f = new Svf(cutoff, q);
        var result = new float[signal.Length];
        for (int i = 0; i < signal.Length; i++) { f.Process(signal[i]); result[i] = (float)f.High; }
        return result;
    }
}
