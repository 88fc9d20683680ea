using Duskvale.AudioTool.Dsp;
using Duskvale.AudioTool.Instruments;

namespace Duskvale.AudioTool.Effects;

/// <summary>Sounds of a match's turning points: achievements, verdicts and deaths.</summary>
public static class MatchEffects
{
    /// <summary>A bright rising chime, C E G C, with a sparkle of small bells after it.</summary>
    public static StereoBuffer CompleteArchievement(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(2.4);
        int[] arpeggio = [84, 88, 91, 96];
        for (int i = 0; i < arpeggio.Length; i++)
            Kit.Add(sound, Bells.Chime(Pitch.Hz(arpeggio[i]), 2.0, rng), 0.07 * i, 0.5f, -0.45f + 0.3f * i);
        foreach (int midi in new[] { 72, 76, 79 })
            Kit.Add(sound, Bells.Celesta(Pitch.Hz(midi), 2.0, rng), 0, 0.22f);
        int[] sparkle = [100, 103, 108, 105, 112];
        for (int i = 0; i < sparkle.Length; i++)
            Kit.Add(sound, Bells.Chime(Pitch.Hz(sparkle[i]), 0.8, rng), 0.3 + 0.09 * i + rng.Range(0, 0.03), 0.12f, (float)rng.Range(-0.7, 0.7));
        return Kit.Room(sound, 0.35, 0.75);
    }

    /// <summary>Victory: a warm rising arpeggio into an open major chord on plucked strings, celesta and pad.</summary>
    public static StereoBuffer Success(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(3.2);
        int[] rise = [67, 72, 76, 79];
        for (int i = 0; i < rise.Length; i++)
            Kit.Add(sound, Bells.Celesta(Pitch.Hz(rise[i]), 1.5, rng), 0.12 * i, 0.45f, -0.3f + 0.2f * i);
        const double chordAt = 0.55;
        int[] chord = [60, 64, 67, 71, 74];
        for (int i = 0; i < chord.Length; i++)
            Kit.Add(sound, Pluck.Render(Pitch.Hz(chord[i]), 2.6, 2.2, 0.55, rng), chordAt + 0.018 * i, 0.35f, -0.4f + 0.2f * i);
        Kit.Add(sound, Bells.MusicBox(Pitch.Hz(84), 2.6, rng), chordAt + 0.05, 0.4f, 0.2f);
        Kit.Add(sound, Bass.Note(Pitch.Hz(48), 1.6, rng), chordAt, 0.5f);
        foreach (int midi in chord)
            Kit.Add(sound, Pad.Voice(Pitch.Hz(midi), 1.4, 0.35, 1.2, rng, 5), chordAt, 0.05f, (float)rng.Range(-0.5, 0.5));
        return Kit.Room(sound, 0.3, 0.7);
    }

    /// <summary>Defeat: three soft falling notes onto a low minor chord that sags a little in pitch.</summary>
    public static StereoBuffer Fail(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(3.2);
        int[] fall = [69, 65, 62];
        for (int i = 0; i < fall.Length; i++)
            Kit.Add(sound, Pluck.Render(Pitch.Hz(fall[i]), 1.6, 1.4, 0.3, rng), 0.3 * i, 0.55f, 0.2f - 0.2f * i);
        const double chordAt = 0.95;
        foreach (int midi in new[] { 50, 53, 57, 62 })
        {
            var sag = Sines.Glide(2.2, t => Pitch.Hz(midi - 0.35 * Math.Min(1, t / 1.8)),
                t => Envelope.AttackRelease(t, 0.15, 0.6, 1.5), [(1, 1), (2, 0.3), (3, 0.12), (4, 0.05)]);
            Kit.Add(sound, sag, chordAt, 0.18f, (float)rng.Range(-0.4, 0.4));
        }
        Kit.Add(sound, Bass.Note(Pitch.Hz(38), 1.2, rng), chordAt, 0.45f);
        return Kit.Room(sound, 0.3, 0.7, 0.7);
    }

    /// <summary>A death: one toll of a low bell over a dull thud.</summary>
    public static StereoBuffer Death(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(3.6);
        Kit.Add(sound, Bells.ChurchBell(196, 3.4, rng), 0.01, 0.5f);
        var thud = Envelope.FadeTail(Sines.Glide(0.5, t => 70 - 25 * Math.Min(1, t / 0.3), t => Envelope.Strike(t, 0.004, 0.12)), 0.2);
        Kit.Add(sound, thud, 0, 0.9f);
        return Kit.Room(sound, 0.45, 0.88, 0.6);
    }

    /// <summary>An evil one is executed: a gavel knock and a rising, bright fifth.</summary>
    public static StereoBuffer Correct(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(1.8);
        Kit.Add(sound, Gavel(rng), 0, 1f);
        Kit.Add(sound, Bells.Celesta(Pitch.Hz(69), 1.5, rng), 0.12, 0.5f, -0.2f);
        Kit.Add(sound, Bells.Celesta(Pitch.Hz(76), 1.5, rng), 0.24, 0.55f, 0.2f);
        Kit.Add(sound, Bells.Chime(Pitch.Hz(88), 1.4, rng), 0.24, 0.18f, 0.3f);
        return Kit.Room(sound, 0.25, 0.6);
    }

    /// <summary>Nobody dies: a breath of air and an open, unresolved fourth.</summary>
    public static StereoBuffer NoDeath(Rng rng)
    {
        var sound = StereoBuffer.OfSeconds(1.8);
        var air = Kit.MovingNoise(0.6, t => 700 + 500 * t, 1.4, t => Envelope.Swell(t, 0.6, 0.4) * 0.5, rng);
        Kit.Add(sound, air, 0, 1f);
        Kit.Add(sound, Bells.Celesta(Pitch.Hz(74), 1.6, rng), 0.1, 0.45f, -0.25f);
        Kit.Add(sound, Bells.Celesta(Pitch.Hz(79), 1.6, rng), 0.18, 0.4f, 0.25f);
        return Kit.Room(sound, 0.3, 0.7);
    }

    private static float[] Gavel(Rng rng)
    {
        var knock = Bells.Wood(160, 0.3, rng);
        var body = Svf.LowPass(Kit.Scale(rng.WhiteNoise(StereoBuffer.Samples(0.12)), t => Envelope.Strike(t, 0.001, 0.012)), 1500);
        for (int i = 0; i < body.Length; i++) knock[i] += body[i] * 1.5f;
        return knock;
    }
}
