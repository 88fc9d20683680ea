/*
 * Builds all game audio in one run: effects first, then music, then the manifest. Each effect is
 * made, scaled to a common peak and written as WAV in the assets folder. Tracks are rendered in
 * parallel, then written one at a time as WAV to a temporary folder and encoded from there to Ogg.
 * The effects and tracks lists collect names and clip paths along the way for AudioManifest.Write.
 * It must start inside the checkout, as FindRepositoryRoot searches upward from the current
 * directory.
 */
using System.Diagnostics;
using Duskvale.AudioTool.Dsp;
using Duskvale.AudioTool.Effects;
using Duskvale.AudioTool.Music;
using Duskvale.AudioTool.Output;

// Renders every sound effect and music track of the game, and the manifest that lists them.
// Usage: dotnet run --project tools/audio/Duskvale.AudioTool [-- --preview DIR]
// --preview also writes, per track, the moment the game moves on: the old track's end and tail over the next start.

string? previewDir = args.Length == 2 && args[0] == "--preview" ? args[1] : null;
if (args.Length != 0 && previewDir is null)
{
    Console.Error.WriteLine("usage: Duskvale.AudioTool [--preview DIR]");
    return 2;
}

string assets = Path.Combine(FindRepositoryRoot(), "assets");
string sfxDir = Directory.CreateDirectory(Path.Combine(assets, "audio", "sfx")).FullName;
string musicDir = Directory.CreateDirectory(Path.Combine(assets, "audio", "music")).FullName;
string workDir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "duskvale-audio")).FullName;
if (previewDir is not null) Directory.CreateDirectory(previewDir);

const float EffectPeak = 0.708f; // -3 dBFS
var effects = new List<(string Name, string Clip)>();
for (int i = 0; i < EffectCatalogue.All.Count; i++)
{
    var (name, make) = EffectCatalogue.All[i];
    // The place in the catalogue sets the seed, 7919 for the first effect and 15838 for the
    // second, so reordering entries changes the random numbers they get.
    var sound = make(new Rng(7919 * (i + 1)));
    sound.Scale(EffectPeak / sound.Peak());
    WavFile.Write(Path.Combine(sfxDir, name + ".wav"), sound, new Rng(i));
    effects.Add((name, $"audio/sfx/{name}.wav"));
    Console.WriteLine($"sfx   {name,-22} {sound.Length / (double)StereoBuffer.Rate,5:0.00} s  {(sound.IsMono() ? "mono" : "stereo")}");
}

var clock = Stopwatch.StartNew();
var rendered = new RenderedTrack[Tracks.All.Count];
// Each iteration fills just its own slot, so no lock is needed and the loop below keeps catalogue
// order whichever track finishes first.
Parallel.For(0, Tracks.All.Count, i => rendered[i] = TrackRenderer.Render(Tracks.All[i]));
var tracks = new List<(RenderedTrack Track, string Clip)>();
foreach (var track in rendered)
{
    string wav = Path.Combine(workDir, Path.ChangeExtension(track.Spec.FileName, ".wav"));
    WavFile.Write(wav, track.Audio, new Rng(track.Spec.Seed));
    OggEncoder.Encode(wav, Path.Combine(musicDir, track.Spec.FileName), track.Spec.Seed);
    tracks.Add((track, $"audio/music/{track.Spec.FileName}"));
    double loopRms = 20 * Math.Log10(track.Audio.Rms(track.LoopStartSamples, track.LoopEndSamples));
    Console.WriteLine($"music {track.Spec.Name,-22} {track.Audio.Length / (double)StereoBuffer.Rate,5:0.0} s  loop {track.LoopStartSamples}..{track.LoopEndSamples}  loop RMS {loopRms:0.0} dBFS  peak {20 * Math.Log10(track.Audio.Peak()):0.0} dBFS");
    if (previewDir is not null) WriteSeam(track, previewDir);
}
Console.WriteLine($"music rendered in {clock.Elapsed.TotalSeconds:0.0} s");

// Comes last because an encoding failure throws before this point, leaving the previous manifest
// untouched.
AudioManifest.Write(Path.Combine(assets, "data", "audio.json"), effects, tracks);
return 0;

static void WriteSeam(RenderedTrack track, string dir)
{
    int lead = StereoBuffer.Samples(5);
    // Takes the last 5 s of the loop plus the whole tail; with a 7 s tail the seam lasts 12 s. The
    // loop's first 7 s are then mixed in from the 5 s mark, where the new track would start.
    var seam = track.Audio.Slice(track.LoopEndSamples - lead, track.Audio.Length - track.LoopEndSamples + lead);
    seam.Add(track.Audio.Slice(track.LoopStartSamples, seam.Length - lead), lead, 1f);
    WavFile.Write(Path.Combine(dir, track.Spec.Name + "_seam.wav"), seam, new Rng(1));
}

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Duskvale.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run this from inside the Duskvale checkout.");
}
