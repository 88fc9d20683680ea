using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Instruments;

/// <summary>A soft round bass: a sine with a little second and third harmonic, settling after its onset.</summary>
public static class Bass
{
    public static float[] Note(double hz, double hold, Rng rng)
    {
        const double release = 0.6;
        var note = new float[StereoBuffer.Samples(hold + release)];
        double phase = rng.Range(0, 2 * Math.PI);
        double w = 2 * Math.PI * hz / StereoBuffer.Rate;
        for (int i = 0; i < note.Length; i++)
        {
            double t = i / (double)StereoBuffer.Rate;
            double settle = 0.65 + 0.35 * Math.Exp(-t / 0.8);
            double level = Envelope.AttackRelease(t, 0.03, hold, release) * settle;
            double p = phase + w * i;
            note[i] = (float)(level * (Math.Sin(p) + 0.22 * Math.Sin(2 * p) + 0.06 * Math.Sin(3 * p)));
        }
        return note;
    }
}
