namespace Duskvale.Cli;

/// <summary>
/// A fixed piece of integer work, a shuffle and an insertion sort of a small array, timed beside the
/// matches in the same process: the ratio of the two rates holds on a busy machine where each alone drifts.
/// </summary>
public static class ReferenceLoop
{
    public const int Size = 64;

    /// <summary>Runs the loop <paramref name="times"/> times; the checksum keeps the work from being optimised away.</summary>
    public static long Run(int times)
    {
        var values = new int[Size];
        ulong state = 0x9E3779B97F4A7C15;
        long checksum = 0;
        for (int t = 0; t < times; t++)
        {
            for (int i = 0; i < Size; i++)
            {
                state ^= state << 13;
                state ^= state >> 7;
                state ^= state << 17;
                values[i] = (int)(state % 1000);
            }
            for (int i = 1; i < Size; i++)
            {
                int v = values[i], j = i - 1;
                while (j >= 0 && values[j] > v) values[j + 1] = values[j--];
                values[j + 1] = v;
            }
            checksum += values[t % Size];
        }
        return checksum;
    }
}
