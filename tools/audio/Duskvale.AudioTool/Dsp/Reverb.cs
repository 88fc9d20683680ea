namespace Duskvale.AudioTool.Dsp;

/// <summary>A Schroeder-Moorer room: eight damped combs and four allpasses per side, the right side slightly longer.</summary>
public static class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    /// <summary>Returns only the wet signal; <paramref name="room"/> and <paramref name="damp"/> run from 0 to 1.</summary>
    public static StereoBuffer Wet(StereoBuffer input, double room, double damp, double preDelaySeconds = 0.02)
    {
        double feedback = 0.7 + room * 0.28;
        double damping = damp * 0.4;
        var left = Side(0, feedback, damping);
        var right = Side(StereoSpread, feedback, damping);
        int preDelay = StereoBuffer.Samples(preDelaySeconds);
        var wet = new StereoBuffer(input.Length);
        for (int i = 0; i < input.Length; i++)
        {
            int j = i - preDelay;
            double x = j >= 0 ? (input.Left[j] + input.Right[j]) * 0.015 : 0;
            wet.Left[i] = (float)left.Run(x);
            wet.Right[i] = (float)right.Run(x);
        }
        return wet;
    }

    /// <summary>The input plus its wet signal scaled by <paramref name="mix"/>.</summary>
    public static StereoBuffer Apply(StereoBuffer input, double mix, double room, double damp)
    {
        var result = Wet(input, room, damp);
        result.Scale((float)mix);
        result.Add(input, 0, 1f);
        return result;
    }

    private static Chain Side(int spread, double feedback, double damping) => new(
        CombTunings.Select(t => new CombFilter(t + spread, feedback, damping)).ToArray(),
        AllpassTunings.Select(t => new AllpassFilter(t + spread)).ToArray());

    private sealed record Chain(CombFilter[] Combs, AllpassFilter[] Allpasses)
    {
        public double Run(double x)
        {
            double sum = 0;
            foreach (var comb in Combs) sum += comb.Process(x);
            foreach (var allpass in Allpasses) sum = allpass.Process(sum);
            return sum;
        }
    }
}
