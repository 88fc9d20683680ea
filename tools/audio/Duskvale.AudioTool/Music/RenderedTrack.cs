using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Music;

/// <summary>A finished track and the section of it that the game plays before moving on.</summary>
public sealed record RenderedTrack(TrackSpec Spec, StereoBuffer Audio, int LoopStartSamples, int LoopEndSamples);
