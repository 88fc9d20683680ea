namespace Duskvale.Engine.Deduction;

/// <summary>What a hint shows: its text, and the seat it marks (null when nothing is certain yet).</summary>
public sealed record Hint(string Text, int? Seat);
