namespace Duskvale.Engine.Deduction;

/// <summary>
/// What the solver can tell from a player view: how many worlds fit it, the living seats evil in
/// every one of them or in none, and each living seat's share of the worlds, weighted as the dealer deals.
/// </summary>
public sealed record Deduction(
    int Day,
    long Worlds,
    bool Complete,
    IReadOnlyList<int> CertainEvil,
    IReadOnlyList<int> CertainNotEvil,
    IReadOnlyDictionary<int, double> EvilOdds);
