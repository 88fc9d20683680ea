/*
 * Runs samples one at a time through a circular delay line, reading each slot before overwriting
 * it, so echoes return size calls later.
 */
namespace Duskvale.AudioTool.Dsp;

/// <summary>Schroeder allpass that diffuses the comb echoes.</summary>
public sealed class AllpassFilter(int size)
{
    private readonly double[] buffer = new double[size];
    private int index;

    public double Process(double input)
    {
        double delayed = buffer[index];
        buffer[index] = input + delayed * 0.5;
        if (++index == buffer.Length) index = 0;
        return delayed - input;
    }
}
