/*
 * Checks that AudioManifest turns its JSON into named effects and music tracks, with clip paths
 * joined to an asset root, and that unusable input ends in one kind of exception.
 */
using Duskvale.UI.Audio;

namespace Duskvale.UI.Tests.Audio;

public class AudioManifestTests
{
    [Fact]
    public void A_manifest_gives_named_effects_and_tracks_with_their_loop_times()
    {
        const string json = """
            {"audioList":[{"name":"back","clip":"audio/sfx/back.wav"}],
             "bgmDataList":[{"name":"DuskLane","clip":"audio/music/dusk_lane.ogg","sampleRate":44100,"lengthSamples":3395700,
               "loopStartSamples":147000,"loopEndSamples":3087000,"loopStartTime":3.3333333333333335,"loopEndTime":70}]}
            """;
        var manifest = AudioManifest.Parse(json);
        Assert.Equal("back", manifest.audioList.Single().name);
        var track = manifest.Tracks("/game/assets").Single();
        Assert.Equal(("DuskLane", 44100, 70.0), (track.name, track.clip.frequency, track.loopEndTime));
        Assert.Equal(Path.Combine("/game/assets", "audio/music/dusk_lane.ogg"), track.clip.path);
        // The cast truncates, so a loop start that lost precision on the way through seconds could
        // come out as 146999.
        Assert.Equal(147000, (int)(track.loopStartTime * track.clip.frequency));
    }

    /// <summary>
    /// One input is cut off and the other is valid JSON that holds no object; both must surface as
    /// InvalidDataException.
    /// </summary>
    [Theory]
    [InlineData("{\"audioList\": [")]
    [InlineData("null")]
    public void A_broken_manifest_is_refused_with_a_reason(string json) =>
        Assert.Throws<InvalidDataException>(() => AudioManifest.Parse(json));
}
