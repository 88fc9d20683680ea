/*
 * Exercises track choice, sound effects, stored volumes, loop switching and fades of AudioManager
 * without playing sound. Rig wires a manager to two fake music sources, a recording effect player
 * and a log list. Time passes only where a test calls Update with a frame length or moves a
 * source's sample position, and fixed seeds make the random choices repeatable. Tests of the music
 * controller call Start first, which puts a track on the first source.
 */
using Duskvale.UI.Audio;

namespace Duskvale.UI.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Samples per second. At 1000 the sums stay simple: the loop start of 2.5 s is sample 2500.
    /// </summary>
    private const int Rate = 1000;

    private sealed class MemoryVolumes : IVolumeStore
    {
        public Dictionary<string, float> Values { get; } = new();

        public bool TryGetVolume(string key, out float volume) => Values.TryGetValue(key, out volume);

        public void SaveVolume(string key, float volume) => Values[key] = volume;
    }

    private sealed class Rig
    {
        /// <summary>
        /// The property initialisers below run before this body, so the sources, the effect player
        /// and the log already exist when they are passed on.
        /// </summary>
        public Rig(int tracks, int seed = 7, IVolumeStore? volumes = null)
        {
            // Clips last 80 s and loop from 2.5 s to 60 + i s, so T1 ends its loop at sample
            // 61000. Loop ends differ between tracks, and at least 17 s of tail follow them in a
            // list of four.
            var list = Enumerable.Range(0, tracks)
                .Select(i => new BgmData($"T{i}", new MusicClip($"t{i}.ogg", Rate, 80 * Rate), 2.5, 60 + i))
                .ToList();
            // The second "back" is deliberate input for the lookup by name. Clips may be null
            // because RecordingSfx reads nothing but the name.
            var effects = new List<Audios> { new("back", null), new("bubble", null), new("back", null) };
            Manager = new AudioManager(Sfx, First, Second, effects, list, volumes, new Random(seed), Log.Add);
        }

        public RecordingSfx Sfx { get; } = new();
        public FakeMusicSource First { get; } = new("first");
        public FakeMusicSource Second { get; } = new("second");
        public List<string> Log { get; } = new();
        public AudioManager Manager { get; }
        public AudioSourceController Music => Manager.mainBgm;
    }

    [Fact]
    public void With_two_tracks_the_next_one_may_repeat_the_last()
    {
        var rig = new Rig(tracks: 2);
        var picks = Enumerable.Range(0, 40).Select(_ => rig.Manager.GetRandomBgmData()!.name).ToList();
        // Zipping the picks with themselves shifted by one compares neighbours; at least one pair
        // must match. The distinct count shows that the choice is not stuck on one track.
        Assert.Contains(picks.Zip(picks.Skip(1)), pair => pair.First == pair.Second);
        Assert.Equal(2, picks.Distinct().Count());
    }

    /// <summary>
    /// The played list settles at half the tracks, rounded down, and the number avoided is one
    /// less: 4 tracks keep 2 and avoid 1, 7 keep 3 and avoid 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1)] // only the previous track is avoided
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    public void Once_warmed_up_the_choice_avoids_the_tracks_just_played(int tracks, int avoided)
    {
        var rig = new Rig(tracks, seed: tracks);
        var picks = Enumerable.Range(0, 300).Select(_ => rig.Manager.GetRandomBgmData()!.name).ToList();
        for (int i = 1; i < picks.Count; i++)
            for (int back = 1; back <= avoided && back <= i; back++)
                Assert.NotEqual(picks[i - back], picks[i]);
        Assert.Equal(tracks, picks.Distinct().Count());
        Assert.Equal(tracks / 2, rig.Manager.PlayedBgm.Count);
    }

    [Fact]
    public void The_same_seed_chooses_the_same_tracks()
    {
        var a = new Rig(5, seed: 3);
        var b = new Rig(5, seed: 3);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Manager.GetRandomBgmData()!.name),
            Enumerable.Range(0, 20).Select(_ => b.Manager.GetRandomBgmData()!.name));
    }

    [Fact]
    public void An_unknown_track_name_falls_back_to_the_first_with_a_log_line()
    {
        var rig = new Rig(3);
        Assert.Equal("T0", rig.Manager.FindBgmData("Nowhere").name);
        Assert.Equal(new[] { "没找到音乐Nowhere" }, rig.Log);
        Assert.Equal("T2", rig.Manager.FindBgmData("T2").name);
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    [InlineData("night5", new string[0])]
    [InlineData("back", new[] { "back" })] // the first entry of that name, once
    public void Effects_play_by_name_and_anything_else_plays_nothing(string? name, string[] played)
    {
        var rig = new Rig(2);
        // The null-forgiving operator lets the null case through to the manager, which must treat
        // it like an unknown name.
        rig.Manager.playSfxSound(name!);
        Assert.Equal(played, rig.Sfx.Played);
    }

    [Fact]
    public void The_first_frame_applies_the_stored_volumes_and_starts_a_track_at_its_loop_start()
    {
        var volumes = new MemoryVolumes();
        // The store has to be filled before Start, which reads it.
        volumes.Values[AudioManager.BgmVolumeKey] = 0.4f;
        volumes.Values[AudioManager.SfxVolumeKey] = 0.25f;
        var rig = new Rig(3, volumes: volumes);
        rig.Manager.Start();
        Assert.True(rig.First.isPlaying);
        Assert.Equal(2500, rig.First.timeSamples);
        Assert.Equal((0.4f, 0.25f), (rig.First.volume, rig.Manager.GetSfxVolume()));
        // The opening track counts as played, so it takes part in the next choice.
        Assert.Single(rig.Manager.PlayedBgm);
        Assert.Same(rig.Manager.PlayedBgm[0].clip, rig.First.clip);
    }

    [Fact]
    public void At_the_loop_end_the_next_track_starts_on_the_other_source_while_the_old_plays_its_tail()
    {
        var rig = new Rig(4);
        rig.Manager.Start();
        rig.Music.SetVolume(0.6f);
        int switches = 0;
        rig.Music.LoopEnd += () => switches++;
        // Kept in a local because the controller reports the loop points of its current track, and
        // those change with the switch.
        int loopEnd = rig.Music.loopEndSamples;
        Assert.Equal(rig.Music.loopLengthSamples, loopEnd - 2500);

        // One sample before the end must not switch yet. PlayFor(0.02) then adds 20 samples, which
        // takes the position 19 past the end.
        rig.First.timeSamples = loopEnd - 1;
        rig.Manager.Update(1f / 60);
        Assert.Same(rig.First, rig.Music.GetNowSource());

        rig.First.PlayFor(0.02);
        rig.Manager.Update(1f / 60);
        Assert.Same(rig.Second, rig.Music.GetNowSource());
        Assert.Equal(1, switches);
        Assert.True(rig.First.isPlaying);
        Assert.True(rig.Second.isPlaying);
        Assert.Equal(2500, rig.Second.timeSamples);
        // The new source has to take over the volume, as it would otherwise start at its own level
        // of 1.
        Assert.Equal(0.6f, rig.Second.volume);
        Assert.NotSame(rig.First.clip, rig.Second.clip); // four tracks: never the same one twice running

        // Reads the new track's loop end and lands exactly on it, which already counts as reached.
        // The sources swap roles again, so the first one is reused.
        rig.Second.timeSamples = rig.Music.loopEndSamples;
        rig.Manager.Update(1f / 60);
        Assert.Same(rig.First, rig.Music.GetNowSource());
        Assert.Equal(2, switches);
    }

    [Fact]
    public void A_fade_ends_exactly_on_its_target_after_its_callback()
    {
        var rig = new Rig(2);
        rig.Manager.Start();
        float atCallback = -1;
        rig.Music.DoVolumeTween(0.2f, 0.5f, () => atCallback = rig.Music.GetVolume());
        // 15 frames are 0.25 s, half of the fade; a straight line from 1 to 0.2 would be at 0.6
        // there. The next 20 frames run past the 0.5 s end.
        for (int i = 0; i < 15; i++) rig.Manager.Update(1f / 60);
        Assert.InRange(rig.Music.GetVolume(), 0.45f, 0.75f);
        for (int i = 0; i < 20; i++) rig.Manager.Update(1f / 60);
        Assert.Equal(0.2f, rig.Music.GetVolume());
        // The fade cannot reach -1, so a different value shows that the callback ran.
        Assert.NotEqual(-1, atCallback);
    }

    [Fact]
    public void Moving_the_volume_during_a_fade_stops_it_without_its_callback()
    {
        var rig = new Rig(2);
        rig.Manager.Start();
        bool called = false;
        rig.Music.DoVolumeTween(0, 1f, () => called = true);
        for (int i = 0; i < 10; i++) rig.Manager.Update(1f / 60);
        rig.Music.SetVolume(0.7f);
        // Two more seconds outlast the one-second fade, so a fade still running would have called
        // back and pulled the volume to 0.
        for (int i = 0; i < 120; i++) rig.Manager.Update(1f / 60);
        Assert.False(called);
        Assert.Equal(0.7f, rig.Music.GetVolume());
    }

    [Fact]
    public void A_newer_fade_replaces_the_running_one()
    {
        var rig = new Rig(2);
        rig.Manager.Start();
        var calls = new List<string>();
        rig.Music.DoVolumeTween(0, 1f, () => calls.Add("out"));
        rig.Manager.Update(1f / 60);
        rig.Music.DoVolumeTween(1, 0.2f, () => calls.Add("in"));
        // 90 frames are 1.5 s, longer than the first fade's full second, so its "out" would have
        // appeared if it were still alive.
        for (int i = 0; i < 90; i++) rig.Manager.Update(1f / 60);
        Assert.Equal(new[] { "in" }, calls);
        Assert.Equal(1f, rig.Music.GetVolume());
    }

    [Fact]
    public void A_random_jump_stays_inside_the_loop_section()
    {
        var rig = new Rig(2);
        rig.Manager.Start();
        for (int i = 0; i < 50; i++)
        {
            rig.Music.SetRandomTimeSample();
            // The loop end itself is excluded, because a position there makes the next update
            // switch tracks.
            Assert.InRange(rig.First.timeSamples, rig.Music.loopStartSamples, rig.Music.loopEndSamples - 1);
        }
    }
}
