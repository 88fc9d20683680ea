using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Music;

/// <summary>
/// Renders a track as one intro bar, the loop section, and a tail in which only what was already sounding rings out.
/// The game starts each track at the loop start and lets the old one ring while the next begins, so the loop start
/// must begin from silence and the tail must hold no new notes.
/// </summary>
public static class TrackRenderer
{
    public const double TargetRms = 0.1259; // -18 dBFS
    private const double TailSeconds = 7;
    private const float LimitFrom = 0.84f; // -1.5 dBFS

    public static RenderedTrack Render(TrackSpec spec)
    {
        if (StereoBuffer.Rate * 60 % spec.Bpm != 0) throw new ArgumentException($"{spec.Name}: {spec.Bpm} BPM does not give whole samples per beat.");
        int bar = StereoBuffer.Rate * 60 / spec.Bpm * spec.BeatsPerBar;
        int bars = Score.BarCount(spec.Chords);
        if (Score.BarCount(spec.Melody) != bars) throw new ArgumentException($"{spec.Name}: melody and chords differ in length.");
        int loopStart = bar, loopEnd = loopStart + bars * bar;
        int length = loopEnd + StereoBuffer.Samples(TailSeconds);
        var rng = new Rng(spec.Seed);

        var intro = Section(spec, rng, length, 0, spec.IntroChords, spec.IntroMelody, withWind: false);
        intro.FadeOutTo(loopStart, bar / spec.BeatsPerBar);
        var loop = Section(spec, rng, length, loopStart, spec.Chords, spec.Melody, withWind: true, windEnd: loopEnd);
        loop.Add(intro, 0, 1f);

        Master(loop, loopStart, loopEnd);
        return new RenderedTrack(spec, loop, loopStart, loopEnd);
    }

    private static StereoBuffer Section(TrackSpec spec, Rng rng, int length, int offset, string chordText, string melodyText, bool withWind, int windEnd = 0)
    {
        var chords = Score.Chords(chordText, spec.BeatsPerBar);
        var section = new SectionRenderer(spec, rng, length, offset);
        section.AddPad(chords);
        section.AddBass(chords);
        section.AddAccompaniment(chords, Score.BarCount(chordText));
        section.AddLead(Score.Melody(melodyText, spec.BeatsPerBar));
        if (withWind) section.AddWind(offset, windEnd);
        return section.Mix();
    }

    /// <summary>Sets the loop's loudness, rounds off rare peaks, and lets the tail reach true silence at the file's end.</summary>
    private static void Master(StereoBuffer audio, int loopStart, int loopEnd)
    {
        audio.Scale((float)(TargetRms / audio.Rms(loopStart, loopEnd)));
        foreach (var side in new[] { audio.Left, audio.Right })
            for (int i = 0; i < side.Length; i++) side[i] = SoftLimit(side[i]);
        audio.FadeOutTo(audio.Length, StereoBuffer.Samples(2));
    }

    private static float SoftLimit(float x)
    {
        float magnitude = Math.Abs(x);
        if (magnitude <= LimitFrom) return x;
        float room = 0.98f - LimitFrom;
        return Math.Sign(x) * (LimitFrom + room * MathF.Tanh((magnitude - LimitFrom) / room));
    }
}
