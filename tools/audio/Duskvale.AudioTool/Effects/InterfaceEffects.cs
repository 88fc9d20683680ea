using Duskvale.AudioTool.Dsp;
using Duskvale.AudioTool.Instruments;

namespace Duskvale.AudioTool.Effects;

/// <summary>Sounds of pages, cards and taps.</summary>
public static class InterfaceEffects
{
    /// <summary>Closing a page: a soft falling swish and a low wooden knock.</summary>
    public static StereoBuffer Back(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(0.5);
        Kit.Add(sound, Kit.MovingNoise(0.17, t => 2800 * Math.Pow(0.25, t / 0.17), 1.2, t => Envelope.Swell(t, 0.17, 0.3), rng), 0, 0.5f);
        Kit.Add(sound, Bells.Wood(330, 0.3, rng), 0.07, 0.8f);
        return Kit.Room(sound, 0.15, 0.4);
    }

    /// <summary>A water bubble: a short sine whose pitch rises as it decays, then a smaller one.</summary>
    public static StereoBuffer Bubble(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(0.35);
        Kit.Add(sound, Bloop(560, 0.032), 0, 1f);
        Kit.Add(sound, Bloop(840, 0.02), 0.05, 0.45f, 0.2f);
        return Kit.Room(sound, 0.12, 0.3);
    }

    private static float[] Bloop(double hz, double tau) => Sines.Glide(
        tau * 8,
        t => hz * Math.Exp(0.2 * t / tau),
        t => Envelope.Strike(t, 0.003, tau),
        [(1, 1), (2, 0.08)]);

    /// <summary>A page turning right to left: paper rustle that crinkles, then the page settling with a soft flap.</summary>
    public static StereoBuffer BookFlip(Rng rng)
    {
        const double turn = 0.38;
        var sound = StereoBuffer.OfSeconds(0.75);
        var crinkle = Kit.SmoothRandom(turn, 180, rng);
        var rustle = Kit.MovingNoise(turn,
            t => 1800 + 2600 * Envelope.Swell(t, turn, 0.45),
            0.8,
            t => Envelope.Swell(t, turn, 0.55) * (0.5 + 0.5 * crinkle(t)),
            rng);
        Kit.AddMoving(sound, rustle, 0, 0.9f, t => 0.5 - t / turn);
        for (int i = 0; i < 28; i++)
        {
            double at = rng.Range(0.03, turn * 0.95);
            Kit.Add(sound, Kit.Tick(rng.Range(2500, 6500), 2.5, 0.0012, rng), at, (float)(0.7 * Envelope.Swell(at, turn, 0.5)), (float)(0.4 - at / turn * 0.8));
        }
        var flap = Envelope.FadeTail(Svf.LowPass(Kit.Scale(rng.WhiteNoise(StereoBuffer.Samples(0.25)), t => Envelope.Strike(t, 0.008, 0.045)), 550), 0.1);
        Kit.Add(sound, flap, turn * 0.8, 1.6f, -0.4f);
        return Kit.Room(sound, 0.12, 0.35);
    }

    /// <summary>A light wooden tap with a small bell above it.</summary>
    public static StereoBuffer LevelClick(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(0.55);
        Kit.Add(sound, Bells.Wood(880, 0.2, rng), 0, 0.8f);
        Kit.Add(sound, Bells.MusicBox(1760, 0.5, rng), 0.006, 0.28f);
        return Kit.Room(sound, 0.12, 0.4);
    }

    /// <summary>A riffle of two half-decks interleaving, left and right, then the squared deck tapped on the table.</summary>
    public static StereoBuffer Shuffle(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(1.3);
        const double start = 0.04, riffle = 0.72;
        double at = start;
        for (int card = 0; at < start + riffle; card++)
        {
            double progress = (at - start) / riffle;
            float level = (float)(0.35 + 0.65 * Envelope.Swell(progress, 1, 0.35));
            var flick = Kit.Tick(rng.Range(2200, 4800), 1.4, rng.Range(0.0018, 0.003), rng);
            Kit.Add(sound, flick, at, level * (float)rng.Range(0.6, 1.0), card % 2 == 0 ? -0.4f : 0.4f);
            // Cards fall fastest in the middle of the riffle.
            at += 0.018 - 0.008 * Envelope.Swell(progress, 1, 0.5) + rng.Range(-0.002, 0.002);
        }
        var bed = Svf.LowPass(Kit.Scale(rng.WhiteNoise(StereoBuffer.Samples(riffle)), t => 0.3 * Envelope.Swell(t, riffle, 0.4)), 1800);
        Kit.Add(sound, bed, start, 1f);
        var cascade = Kit.MovingNoise(0.2, t => 3000 - 6000 * t, 0.9, t => Envelope.Swell(t, 0.2, 0.3) * 0.35, rng);
        Kit.Add(sound, cascade, start + riffle, 1f);
        var tap = Svf.LowPass(Kit.Scale(rng.WhiteNoise(StereoBuffer.Samples(0.15)), t => Envelope.Strike(t, 0.002, 0.02)), 1200);
        Kit.Add(sound, tap, start + riffle + 0.2, 1.4f);
        Kit.Add(sound, Bells.Wood(190, 0.15, rng), start + riffle + 0.2, 0.35f);
        return Kit.Room(sound, 0.1, 0.3);
    }

    /// <summary>A plain soft tap for buttons that name no sound of their own.</summary>
    public static StereoBuffer Click(Rng rng) => Tap(1400, rng);

    public static StereoBuffer SliderDown(Rng rng) => Tap(1050, rng);

    public static StereoBuffer SliderUp(Rng rng) => Tap(1250, rng);

    private static StereoBuffer Tap(double hz, Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(0.12);
        Kit.Add(sound, Bells.Wood(hz, 0.12, rng), 0, 1f);
        return sound;
    }
}
