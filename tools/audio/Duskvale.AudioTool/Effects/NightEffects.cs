/*
 * Builds four separate night sounds, each from mono layers of gliding sines and filtered noise.
 * Kit.Add places every layer at a time, gain and pan on a stereo buffer, and Kit.Room then adds
 * the space around it. Crickets, Owl and Wolf finish in Fade, while Wind leaves its opening and
 * ending to the gust envelope that drives its layers. All layers draw from the one Rng passed in,
 * so adding or reordering layers shifts the random values that later ones receive.
 */
using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Effects;

/// <summary>Four sounds of nightfall; the game picks one at random each night.</summary>
public static class NightEffects
{
    /// <summary>Crickets: two near ones chirping in threes and fours, a far one trilling.</summary>
    public static StereoBuffer Crickets(Rng rng)
    {
        const double length = 3.0;
        var sound = StereoBuffer.OfSeconds(length);
        // Periods of 0.52 and 0.67 s keep the two near crickets from falling into step.
        AddCricket(sound, 4700, 0.52, 3, -0.5f, 0.1, 1f, rng);
        AddCricket(sound, 4150, 0.67, 4, 0.45f, 0.35, 0.7f, rng);
        // The 38 Hz sine is shifted into 0 to 1, so it pulses the tone's loudness without ever
        // inverting it.
        var trill = Sines.Glide(length, _ => 3300, t => 0.08 * Envelope.Swell(t, length, 0.3) * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 38 * t)));
        Kit.Add(sound, trill, 0, 1f, 0.1f);
        Kit.Add(sound, Breeze(length, 0.03, rng), 0, 1f);
        return Fade(Kit.Room(sound, 0.2, 0.6), 0.2, 0.6);
    }

    private static void AddCricket(StereoBuffer sound, double hz, double period, int pulses, float pan, double start, float level, Rng rng)
    {
        // Jitter is added to the running time, so the rhythm wanders instead of returning to a
        // grid. The 0.3 s margin leaves room for a whole chirp: four pulses take 3 * 0.032 + 0.018
        // = 0.114 s.
        for (double at = start; at < sound.Length / (double)StereoBuffer.Rate - 0.3; at += period + rng.Range(-0.03, 0.03))
            for (int p = 0; p < pulses; p++)
            {
                // Each pulse drops 2% in pitch, 4700 to 4606 Hz for the first cricket. It lasts 18
                // ms of its 32 ms slot, and the silence left over separates the pulses.
                var pulse = Sines.Glide(0.018, t => hz * (1 - 0.02 * t / 0.018), t => Envelope.Swell(t, 0.018, 0.3), [(1, 1), (2, 0.15)]);
                Kit.Add(sound, pulse, at + p * 0.032, level * (float)rng.Range(0.75, 1.0), pan);
            }
    }

    /// <summary>An owl in the trees: "hoo ... hoo-hoo hoooo", the last note wavering.</summary>
    public static StereoBuffer Owl(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(3.2);
        (double At, double Length, double Hz, bool Waver)[] hoots = [(0.15, 0.5, 370, false), (1.0, 0.18, 380, false), (1.25, 0.2, 380, false), (1.55, 0.85, 365, true)];
        foreach (var (at, length, hz, waver) in hoots)
        {
            // Pitch scoops up 6% in the first 60 ms, then sinks by a square law to 98% of hz at
            // the end: 370 Hz finishes near 363. The waver adds 1.8% either way.
            var hoot = Sines.Glide(length,
                t => hz * (1 + 0.06 * Math.Min(1, t / 0.06) - 0.08 * Math.Pow(t / length, 2)) * (waver ? 1 + 0.018 * Math.Sin(2 * Math.PI * 6.5 * t) : 1),
                t => Envelope.Swell(t, length, 0.25),
                [(1, 1), (2, 0.12), (3, 0.03)]);
            // Noise centred on the hoot's own pitch makes it breathy. It is made for the same
            // length because the loop below indexes both arrays together.
            var breath = Kit.MovingNoise(length, _ => hz, 6, t => 0.35 * Envelope.Swell(t, length, 0.2), rng);
            for (int i = 0; i < hoot.Length; i++) hoot[i] += breath[i];
            Kit.Add(sound, Svf.LowPass(hoot, 1800), at, 0.9f, -0.3f);
        }
        Kit.Add(sound, Breeze(3.2, 0.025, rng), 0, 1f);
        return Fade(Kit.Room(sound, 0.45, 0.85, 0.6), 0.05, 0.4);
    }

    /// <summary>A gust of wind through trees: a low hollow whistle, leaves rustling as it peaks.</summary>
    public static StereoBuffer Wind(Rng rng)
    {
        const double length = 3.3;
        var sound = StereoBuffer.OfSeconds(length);
        Func<double, double> gust = t => Envelope.Swell(t, length, 0.45);
        // Each side renders its own noise, so the two channels differ and the wind sounds wide
        // rather than central.
        for (int side = 0; side < 2; side++)
        {
            double drift = side * 0.7;
            // With the gust at 1 the centre sits at 720 Hz, give or take 40. The drift offsets
            // that wobble by 0.7 radians on the second side.
            var howl = Kit.MovingNoise(length, t => 420 + 300 * gust(t) + 40 * Math.Sin(2 * Math.PI * 0.9 * t + drift), 9, t => 0.9 * gust(t), rng);
            var body = Kit.MovingNoise(length, t => 300 + 500 * gust(t), 0.8, t => 0.5 * gust(t), rng);
            var flutter = Kit.SmoothRandom(length, 25, rng);
            // Squaring the gust holds the leaves back until it is strong: at half gust they have a
            // quarter of their level. The flutter never takes them below a fifth of that.
            var leaves = Kit.MovingNoise(length, _ => 3800, 0.7, t => 0.45 * Math.Pow(gust(t), 2) * (0.2 + 0.8 * flutter(t)), rng);
            for (int i = 0; i < howl.Length; i++) howl[i] += body[i] + leaves[i];
            Kit.Add(sound, howl, 0, 1f, side == 0 ? -0.8f : 0.8f);
        }
        return Kit.Room(sound, 0.2, 0.7);
    }

    /// <summary>A wolf far off, answered by another: a rising, wavering howl that falls away.</summary>
    public static StereoBuffer Wolf(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(3.6);
        Kit.Add(sound, Howl(2.3, 390, 610, rng), 0.1, 0.9f, -0.35f);
        // The answer enters at 1.65 s, before the first howl ends at 2.4 s, and is quieter and on
        // the other side.
        Kit.Add(sound, Howl(1.5, 440, 690, rng), 1.65, 0.35f, 0.5f);
        return Fade(Kit.Room(sound, 0.6, 0.9, 0.65), 0.05, 0.5);
    }

    /// <summary>
    /// The pitch has three stretches that meet without a jump. For 2.3 s from 390 to 610 Hz, it
    /// climbs until 0.51 s, sags 3% to about 592 by 1.61 s, then falls in a line to 409.5, 5% above
    /// the start.
    /// </summary>
    private static float[] Howl(double length, double from, double to, Rng rng)
    {
        double rise = length * 0.22, fallFrom = length * 0.7;
        Func<double, double> hz = t =>
        {
            double pitch = t < rise ? from + (to - from) * Math.Sin(Math.PI / 2 * t / rise)
                : t < fallFrom ? to * (1 - 0.03 * (t - rise) / (fallFrom - rise))
                : to * 0.97 - (to * 0.97 - from * 1.05) * (t - fallFrom) / (length - fallFrom);
            return pitch * (1 + 0.02 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / rise));
        };
        // The release is 0.3 s longer than the time left after fallFrom, so FadeTail below has to
        // bring the end down to silence.
        var voice = Sines.Glide(length, hz, t => Envelope.AttackRelease(t, 0.25, fallFrom, length - fallFrom + 0.3),
            [(1, 1), (2, 0.3), (3, 0.12), (4, 0.05)]);
        var breath = Kit.MovingNoise(length, t => hz(t) * 2, 3, t => 0.12 * Envelope.AttackRelease(t, 0.3, fallFrom, 0.8), rng);
        for (int i = 0; i < voice.Length; i++) voice[i] += breath[i];
        return Envelope.FadeTail(Svf.LowPass(voice, 2400), 0.3);
    }

    /// <summary>A faint low air movement under a night sound.</summary>
    private static float[] Breeze(double length, double level, Rng rng) =>
        Kit.MovingNoise(length, t => 350 + 150 * Math.Sin(2 * Math.PI * t / length), 1.2, t => level * Envelope.Swell(t, length, 0.5), rng);

    /// <summary>
    /// Changes the buffer it is given and returns the same one, with the fade-out ending on the
    /// last sample.
    /// </summary>
    private static StereoBuffer Fade(StereoBuffer sound, double inSeconds, double outSeconds)
    {
        sound.FadeIn(StereoBuffer.Samples(inSeconds));
        sound.FadeOutTo(sound.Length, StereoBuffer.Samples(outSeconds));
        return sound;
    }
}
