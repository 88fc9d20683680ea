namespace Duskvale.AudioTool.Dsp;

/// <summary>One sine component of a struck sound: frequency ratio to the fundamental, level and decay time constant.</summary>
public readonly record struct Partial(double Ratio, double Amplitude, double Tau);
