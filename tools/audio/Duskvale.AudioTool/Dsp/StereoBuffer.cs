/*
 * Holds two equally long channels that sounds are mixed into, along with the level, fade and slice
 * operations used on a mix. Mixing adds to what is already there and clips the source to the
 * buffer, so the length never changes. Scaling and fades work in place, while Slice copies.
 */
namespace Duskvale.AudioTool.Dsp;

/// <summary>A stereo float signal at the tool's one sample rate.</summary>
public sealed class StereoBuffer
{
    public const int Rate = 44100;

    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;

    public StereoBuffer(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    /// <summary>
    /// Rounds up so the buffer covers the whole duration, whereas Samples rounds to the nearest
    /// sample.
    /// </summary>
    public static StereoBuffer OfSeconds(double seconds) => new((int)Math.Ceiling(seconds * Rate));

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a mono signal at an offset, placed by constant-power panning (-1 left, 1 right).</summary>
    public void AddMono(float[] source, int offset, float gain, float pan = 0f)
    {
        // Maps pan to an angle from 0 to a quarter turn. The factor of root two makes both gains 1
        // at the centre; hard left gives 1.41 and 0.
        double angle = (pan + 1) * Math.PI / 4;
        float gl = (float)(Math.Cos(angle) * Math.Sqrt(2)) * gain;
        float gr = (float)(Math.Sin(angle) * Math.Sqrt(2)) * gain;
        // A negative offset skips the start of the source, and whatever would run past the end is
        // dropped.
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, Length - offset);
        for (int i = start; i < end; i++)
        {
            Left[i + offset] += source[i] * gl;
            Right[i + offset] += source[i] * gr;
        }
    }

    public void Add(StereoBuffer source, int offset, float gain)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, Length - offset);
        for (int i = start; i < end; i++)
        {
            Left[i + offset] += source.Left[i] * gain;
            Right[i + offset] += source.Right[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    public float Peak()
    {
        float peak = 0;
        for (int i = 0; i < Length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public double Rms(int start, int end)
    {
        double sum = 0;
        for (int i = start; i < end; i++) sum += Left[i] * (double)Left[i] + Right[i] * (double)Right[i];
        // Divides by two values per frame; an empty range gives 0.
        return Math.Sqrt(sum / (2.0 * Math.Max(1, end - start)));
    }

    public bool IsMono()
    {
        for (int i = 0; i < Length; i++)
            if (Left[i] != Right[i]) return false;
        return true;
    }

    public void FadeIn(int samples)
    {
        for (int i = 0; i < Math.Min(samples, Length); i++)
        {
            Left[i] *= i / (float)samples;
            Right[i] *= i / (float)samples;
        }
    }

    /// <summary>Linear fade to silence over the last <paramref name="samples"/> before <paramref name="end"/>; silence after it.</summary>
    public void FadeOutTo(int end, int samples)
    {
        // Runs on to Length so that everything from end onwards is silenced. With end 100 and
        // samples 10, the gain is 1 at 90 and 0.1 at 99.
        for (int i = Math.Max(0, end - samples); i < Length; i++)
        {
            float g = i >= end ? 0f : (end - i) / (float)samples;
            Left[i] *= g;
            Right[i] *= g;
        }
    }

    public StereoBuffer Slice(int start, int length)
    {
        var slice = new StereoBuffer(length);
        // A slice reaching past the end keeps zeros there; start must not exceed Length, or the
        // negative count makes Array.Copy throw.
        int n = Math.Min(length, Length - start);
        Array.Copy(Left, start, slice.Left, 0, n);
        Array.Copy(Right, start, slice.Right, 0, n);
        return slice;
    }
}
