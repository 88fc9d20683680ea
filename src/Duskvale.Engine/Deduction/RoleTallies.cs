using System.Runtime.CompilerServices;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// For each role count of a model, how many of its seats surely hold its roles and how many may, kept
/// as the walk places and lifts seats. What a seat tells a count depends only on the option it takes,
/// so each option's share is worked out once, and a check never looks through a seat's roles again.
/// </summary>
internal sealed class RoleTallies
{
    private readonly int[] holding;
    private readonly int[] maybe;
    // At each depth and option: each role count the group's seats are in, and what one seat taking the option adds to it.
    private readonly (int Tally, int Holding, int Maybe)[][][] moves;

    public RoleTallies(WorldModel model)
    {
        var counts = model.RoleCounts;
        holding = new int[counts.Count];
        // A seat not placed may or may not hold the roles.
        maybe = counts.Select(clue => clue.Seats.Count).ToArray();
        int seats = model.View.Seats.Count;
        var aligns = new sbyte[seats + 1];
        Array.Fill(aligns, (sbyte)-1);
        var roles = new IReadOnlySet<int>?[seats + 1];
        // The seats of a group are named by the same clues, so its first seat speaks for all of them.
        moves = model.Groups.Select(group => group.Options.Select(option =>
        {
            int seat = group.Seats[0];
            aligns[seat] = (sbyte)option.Align;
            roles[seat] = option.Converted ? null : option.RoleIds;
            var shares = new List<(int, int, int)>();
            for (int t = 0; t < counts.Count; t++)
                if (counts[t].Seats.Contains(seat))
                {
                    var (sure, unsure) = counts[t].Holding(aligns, roles);
                    shares.Add((t, sure, unsure - counts[t].Seats.Count));
                }
            aligns[seat] = -1;
            return shares.ToArray();
        }).ToArray()).ToArray();
    }

    /// <summary>Puts <paramref name="n"/> seats of the group at <paramref name="depth"/> on the option, or lifts them with a negative count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Place(int depth, int option, int n)
    {
        foreach (var (tally, sure, unsure) in moves[depth][option])
        {
            holding[tally] += sure * n;
            maybe[tally] += unsure * n;
        }
    }

    /// <summary>What a seat of the group at <paramref name="depth"/> taking the option is to the role count: bit 0 if it surely holds its roles, 1 if it may, 2 if it cannot.</summary>
    public int KindOf(int depth, int option, int tally)
    {
        foreach (var (at, sure, unsure) in moves[depth][option])
            if (at == tally) return sure > 0 ? 1 : unsure == 0 ? 2 : 4;
        throw new ArgumentException($"No seat of group {depth} is in role count {tally}.", nameof(tally));
    }

    /// <summary>How many seats of the count surely hold its roles, and how many may or may not (every seat not placed among them).</summary>
    public (int Holding, int Maybe) this[int tally] => (holding[tally], maybe[tally]);
}
