namespace Duskvale.Engine.Deduction;

/// <summary>A seat's real role, and whether it was dealt as Town and turned into that role at setup.</summary>
public readonly record struct SeatTruth(int RoleId, bool Converted);
