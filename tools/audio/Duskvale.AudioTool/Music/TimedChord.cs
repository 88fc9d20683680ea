/*
 * Places a chord in time, start and length counted in beats.
 */
namespace Duskvale.AudioTool.Music;

public sealed record TimedChord(double StartBeat, double Beats, Chord Chord);
