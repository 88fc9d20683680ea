/*
 * Renders one section by letting each Add method write its part to its own stereo bus, which Mix
 * then combines. Add the parts first and call Mix once, since it filters the accompaniment bus in
 * place. Score positions are in beats and SampleAt converts them, whereas AddWind takes sample
 * positions in the buffer. The parts share one Rng, so the order of the Add calls affects the
 * random values each one gets.
 */
using Duskvale.AudioTool.Dsp;
using Duskvale.AudioTool.Instruments;

namespace Duskvale.AudioTool.Music;

/// <summary>Plays one stretch of a track's score (the intro or the loop) onto its own buses and mixes them with room and echo.</summary>
public sealed class SectionRenderer
{
    private readonly TrackSpec spec;
    private readonly Rng rng;
    /// <summary>
    /// Sample index in the buses where beat 0 falls.
    /// </summary>
    private readonly int offset;
    private readonly double samplesPerBeat;
    private readonly StereoBuffer pad, bass, accompaniment, lead, wind;

    public SectionRenderer(TrackSpec spec, Rng rng, int length, int offset)
    {
        this.spec = spec;
        this.rng = rng;
        this.offset = offset;
        samplesPerBeat = StereoBuffer.Rate * 60.0 / spec.Bpm;
        pad = new StereoBuffer(length);
        bass = new StereoBuffer(length);
        accompaniment = new StereoBuffer(length);
        lead = new StereoBuffer(length);
        wind = new StereoBuffer(length);
    }

    /// <summary>
    /// Converts from the absolute beat each time, so rounding never accumulates along the section.
    /// </summary>
    private int SampleAt(double beat) => offset + (int)Math.Round(beat * samplesPerBeat);

    private double Seconds(double beats) => beats * samplesPerBeat / StereoBuffer.Rate;

    /// <summary>Humanised onsets only ever come late, so nothing sounds before the section starts.</summary>
    private int Late(int sample, double maxSeconds) => sample + StereoBuffer.Samples(rng.Range(0, maxSeconds));

    public void AddPad(IReadOnlyList<TimedChord> chords)
    {
        foreach (var held in MergeRepeats(chords))
        {
            double hold = Seconds(held.Beats);
            // Every tone is played twice, 6 cents flat on the left and 6 cents sharp on the right,
            // for width.
            foreach (int midi in held.Chord.Voicing(spec.PadLow))
                foreach (var (cents, pan) in new[] { (-6.0, -0.55f), (6.0, 0.55f) })
                {
                    double hz = Pitch.Hz(midi + cents / 100);
                    // Short chords get a quicker attack: a 2 s hold uses 0.8 s, and 3 s or more
                    // the full 1.2. The 2.4 s release overlaps the following chord.
                    pad.AddMono(Pad.Voice(hz, hold, Math.Min(1.2, hold * 0.4), 2.4, rng), SampleAt(held.StartBeat), 0.045f, pan);
                }
        }
        // Runs once all chords are down, because it filters the whole bus in place; a second
        // AddPad call would darken the first one's chords again.
        DarkenPad();
    }

    /// <summary>A slow low-pass sweep, four bars a cycle, keeps the pad from sitting still.</summary>
    private void DarkenPad()
    {
        double cycle = 4 * spec.BeatsPerBar * samplesPerBeat;
        var left = new Svf(1000, 0.9);
        var right = new Svf(1000, 0.9);
        for (int i = 0; i < pad.Length; i++)
        {
            if ((i & 31) == 0)
            {
                // The cutoff swings between about 627 and 1440 Hz, and measuring from the offset
                // starts the cycle at beat 0.
                double cutoff = 950 * Math.Pow(2, 0.6 * Math.Sin(2 * Math.PI * (i - offset) / cycle));
                left.Set(cutoff, 0.9);
                right.Set(cutoff * 1.05, 0.9);
            }
            left.Process(pad.Left[i]);
            right.Process(pad.Right[i]);
            pad.Left[i] = (float)left.Low;
            pad.Right[i] = (float)right.Low;
        }
    }

    public void AddBass(IReadOnlyList<TimedChord> chords)
    {
        // Merged repeats are held as one note instead of being struck again. The hold ends 80 ms
        // early, so the note is already fading when the next begins.
        foreach (var held in MergeRepeats(chords))
            bass.AddMono(Bass.Note(Pitch.Hz(held.Chord.BassNote), Seconds(held.Beats) - 0.08, rng), SampleAt(held.StartBeat), 0.14f);
    }

    public void AddAccompaniment(IReadOnlyList<TimedChord> chords, int bars)
    {
        for (int bar = 0; bar < bars; bar++)
        {
            // Each pattern lasts four bars before the next takes over, wrapping at the end: with
            // two patterns, bars 0-3 use the first, 4-7 the second and 8-11 the first again.
            string[] steps = spec.AccompanimentPatterns[bar / 4 % spec.AccompanimentPatterns.Length]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int step = 0; step < steps.Length; step++)
            {
                double beat = bar * spec.BeatsPerBar + step * spec.AccompanimentStep;
                // Takes the latest chord begun by this beat, so the list must be in time order and
                // have a chord at beat 0, or Last throws. The tolerance absorbs rounding in
                // fractional steps.
                var chord = chords.Last(c => c.StartBeat <= beat + 1e-9).Chord;
                float accent = step == 0 ? 1f : 0.8f;
                // A step is "c" for a strum, "." for silence, or a digit choosing a chord tone.
                if (steps[step] == "c") Strum(chord, beat, accent * 0.7f);
                else if (steps[step] != ".") PluckTone(ToneOf(chord, steps[step][0] - '0'), SampleAt(beat), accent);
            }
        }
    }

    /// <summary>
    /// Indexes past the last tone continue an octave higher: with four tones, index 5 gives the
    /// second tone plus 12.
    /// </summary>
    private int ToneOf(Chord chord, int index)
    {
        int[] tones = chord.Voicing(spec.AccompanimentLow);
        return tones[index % tones.Length] + 12 * (index / tones.Length);
    }

    private void Strum(Chord chord, double beat, float level)
    {
        int[] tones = chord.Voicing(spec.AccompanimentLow + 7);
        int start = SampleAt(beat);
        // Strings are 14 ms apart, more than the 8 ms of random lateness PluckTone can add, so the
        // strum keeps its upward order.
        for (int i = 0; i < Math.Min(3, tones.Length); i++)
            PluckTone(tones[i], start + StereoBuffer.Samples(0.014 * i), level);
    }

    private void PluckTone(int midi, int start, float level)
    {
        float velocity = level * (float)rng.Range(0.85, 1.0);
        // Pitch sets the position: 60 is central, 72 sits at 0.5 right, and the clamp stops at
        // 0.6.
        float pan = Math.Clamp((midi - 60) / 24f, -0.6f, 0.6f);
        var note = Pluck.Render(Pitch.Hz(midi), 2.8, 1.8, 0.2 + 0.15 * velocity, rng);
        accompaniment.AddMono(note, Late(start, 0.008), 0.75f * velocity, pan);
    }

    public void AddLead(IReadOnlyList<Note> melody)
    {
        foreach (var note in melody)
        {
            bool downbeat = Math.Abs(note.StartBeat % spec.BeatsPerBar) < 1e-9;
            float velocity = (downbeat ? 1f : 0.85f) * (float)rng.Range(0.93, 1.0);
            double hz = Pitch.Hz(note.Midi + spec.LeadTranspose);
            // Notes ring up to 3 s past their written length, capped at 6 s in total.
            double seconds = Math.Min(6, Seconds(note.Beats) + 3);
            float[] tone = spec.Lead == LeadVoice.MusicBox ? Bells.MusicBox(hz, seconds, rng) : Bells.Celesta(hz, seconds, rng);
            lead.AddMono(tone, Late(SampleAt(note.StartBeat), 0.01), 0.3f * velocity, (float)rng.Range(-0.2, 0.2));
        }
    }

    /// <summary>Wind rises over two seconds from <paramref name="start"/> and falls away over two and a half after <paramref name="end"/>.</summary>
    public void AddWind(int start, int end)
    {
        if (spec.Wind <= 0) return;
        int fadeIn = StereoBuffer.Samples(2.5), fadeOut = StereoBuffer.Samples(2.5);
        var filters = new[] { new Svf(500, 1.5), new Svf(500, 1.5) };
        var hushes = new[] { new Svf(1200, 0.707), new Svf(1200, 0.707) };
        // A fade that would run past the buffer is cut off at its end, so leave 2.5 s after the
        // end position for the whole fade.
        for (int i = start; i < Math.Min(wind.Length, end + fadeOut); i++)
        {
            double t = (i - start) / (double)StereoBuffer.Rate;
            double gain = spec.Wind * (0.6 + 0.4 * Math.Sin(2 * Math.PI * t / 7.3));
            if (i - start < fadeIn) gain *= Math.Sin(Math.PI / 2 * (i - start) / fadeIn);
            if (i >= end) gain *= Math.Cos(Math.PI / 2 * (i - end) / fadeOut);
            for (int side = 0; side < 2; side++)
            {
                // The sweep periods are 9 s on the left and 11.3 s on the right, so the sides
                // drift apart. Centres stay within roughly 224 to 1029 Hz.
                if ((i & 15) == 0)
                    filters[side].Set(480 * Math.Pow(2, 0.8 * Math.Sin(2 * Math.PI * t / (9 + side * 2.3)) + 0.3 * Math.Sin(2 * Math.PI * t / 3.7)), 1.5);
                filters[side].Process(rng.Noise());
                hushes[side].Process(filters[side].Band);
                (side == 0 ? wind.Left : wind.Right)[i] += (float)(hushes[side].Low * gain);
            }
        }
    }

    public StereoBuffer Mix()
    {
        // Must come before the sends, so that both the direct sound and its reverb use the
        // softened plucks.
        SoftenAccompaniment();
        // The echo is fed from a scaled copy, leaving the lead bus at full level for the dry mix
        // below.
        var echo = PingPongDelay.Wet(Scaled(lead, (float)spec.Echo), Seconds(spec.EchoBeats), 0.42);
        var send = new StereoBuffer(pad.Length);
        send.Add(pad, 0, 0.3f);
        send.Add(accompaniment, 0, 0.35f);
        send.Add(lead, 0, 0.55f);
        send.Add(echo, 0, 0.5f);
        send.Add(wind, 0, 0.3f);
        var mix = Reverb.Wet(send, spec.Room, 0.55, 0.03);
        foreach (var bus in new[] { pad, bass, accompaniment, lead, echo, wind }) mix.Add(bus, 0, 1f);
        return mix;
    }

    /// <summary>A guitar body rolls off the pick noise above a few kilohertz.</summary>
    private void SoftenAccompaniment()
    {
        Svf.LowPass(accompaniment.Left, 4000).CopyTo(accompaniment.Left);
        Svf.LowPass(accompaniment.Right, 4000).CopyTo(accompaniment.Right);
    }

    private static StereoBuffer Scaled(StereoBuffer source, float gain)
    {
        var copy = new StereoBuffer(source.Length);
        copy.Add(source, 0, gain);
        return copy;
    }

    /// <summary>
    /// Joins neighbouring chords of the same name into one, keeping the first start and summing the
    /// beats: two four-beat Am9 bars become one of eight.
    /// </summary>
    private static IEnumerable<TimedChord> MergeRepeats(IReadOnlyList<TimedChord> chords)
    {
        for (int i = 0; i < chords.Count;)
        {
            int j = i;
            double beats = 0;
            while (j < chords.Count && chords[j].Chord.Name == chords[i].Chord.Name) beats += chords[j++].Beats;
            yield return chords[i] with { Beats = beats };
            i = j;
        }
    }
}
