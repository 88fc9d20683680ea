/*
 * Returns each sample size calls later and feeds it back through a one-pole low-pass, so every
 * further repeat is duller and scaled by feedback again.
 */
namespace Duskvale.AudioTool.Dsp;

/// <summary>Feedback comb with a damping low-pass in the loop.</summary>
public sealed class CombFilter(int size, double feedback, double damp)
{
    private readonly double[] buffer = new double[size];
    private int index;
    private double store;

    public double Process(double input)
    {
        double output = buffer[index];
        store = output * (1 - damp) + store * damp;
        buffer[index] = input + store * feedback;
        if (++index == buffer.Length) index = 0;
        return output;
    }
}
