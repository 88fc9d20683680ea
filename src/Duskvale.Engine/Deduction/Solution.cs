using System.Globalization;
using System.Text;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// What the solver can tell from a player view: how many worlds fit it, the living seats evil in
/// every one of them or in none, and each living seat's share of the worlds, weighted as the dealer deals.
/// </summary>
public sealed record Solution(
    int Day,
    long Worlds,
    bool Complete,
    IReadOnlyList<int> CertainEvil,
    IReadOnlyList<int> CertainNotEvil,
    IReadOnlyDictionary<int, double> EvilOdds)
{
    /// <summary>One JSON object: day, worlds, the certain seats and each living seat's odds of being evil.</summary>
    public string ToJson()
    {
        var json = new StringBuilder();
        json.Append("{\"day\":").Append(Day).Append(",\"worlds\":").Append(Worlds)
            .Append(",\"certainEvil\":[").AppendJoin(',', CertainEvil)
            .Append("],\"certainNotEvil\":[").AppendJoin(',', CertainNotEvil).Append("],\"evilOdds\":{");
        json.AppendJoin(',', EvilOdds.Select(pair =>
            $"\"{pair.Key}\":{Math.Round(pair.Value, 4).ToString(CultureInfo.InvariantCulture)}"));
        return json.Append("}}").ToString();
    }
}
