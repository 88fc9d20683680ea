/*
 * A melody note timed in beats from the score's start.
 */
namespace Duskvale.AudioTool.Music;

public readonly record struct Note(double StartBeat, double Beats, int Midi);
