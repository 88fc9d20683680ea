/*
 * Writes the 44-byte RIFF header field by field, then the samples, left before right in each
 * frame.
 */
using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Output;

/// <summary>Writes 16-bit PCM WAV, mono when both sides are identical, with triangular dither.</summary>
public static class WavFile
{
    public static void Write(string path, StereoBuffer audio, Rng dither)
    {
        int channels = audio.IsMono() ? 1 : 2;
        int dataBytes = audio.Length * channels * 2;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, so 44 - 8 = 36 header bytes count
        // besides the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(StereoBuffer.Rate);
        writer.Write(StereoBuffer.Rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (int i = 0; i < audio.Length; i++)
        {
            writer.Write(Quantise(audio.Left[i], dither));
            if (channels == 2) writer.Write(Quantise(audio.Right[i], dither));
        }
    }

    private static short Quantise(float sample, Rng dither)
    {
        if (sample == 0) return 0; // keep true silence silent
        // Each non-zero sample draws twice from the generator, so the same audio and seed give the
        // same bytes. Dither can push a full-scale sample past 32767, and the clamp keeps the cast
        // from overflowing.
        double value = sample * 32767.0 + (dither.Next() - dither.Next());
        return (short)Math.Clamp(Math.Round(value), -32768, 32767);
    }
}
