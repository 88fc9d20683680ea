namespace Duskvale.AudioTool.Dsp;

/// <summary>An echo that bounces between the sides, each repeat darker than the last.</summary>
public static class PingPongDelay
{
    public static StereoBuffer Wet(StereoBuffer input, double delaySeconds, double feedback, double tone = 3500)
    {
        int d = StereoBuffer.Samples(delaySeconds);
        var wet = new StereoBuffer(input.Length);
        var toneL = new Svf(tone, 0.707);
        var toneR = new Svf(tone, 0.707);
        for (int i = d; i < input.Length; i++)
        {
            // Left repeats the mono input and the right's echo; right repeats the left's.
            toneL.Process((input.Left[i - d] + input.Right[i - d]) * 0.5 + wet.Right[i - d] * feedback);
            toneR.Process(wet.Left[i - d] * feedback);
            wet.Left[i] = (float)toneL.Low;
            wet.Right[i] = (float)toneR.Low;
        }
        return wet;
    }
}
