using System.Runtime.InteropServices;
using System.Text;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>What many headless matches of one level came to.</summary>
public sealed class SimulationReport(int levelId, string level, string policy)
{
    public int LevelId { get; } = levelId;
    public string Level { get; } = level;
    public string Policy { get; } = policy;
    public int Games { get; private set; }
    public int Wins { get; private set; }
    public int PeaceWins { get; private set; }
    /// <summary>Matches that had not ended by the day cap; a sign of a level that cannot end.</summary>
    public int Unfinished { get; private set; }
    public long TotalDays { get; private set; }
    /// <summary>How many matches fired each achievement; the JSON line lists them by id.</summary>
    public IReadOnlyDictionary<int, int> ArchievementCounts => counts;

    private readonly Dictionary<int, int> counts = new();

    public double WinRate => Games == 0 ? 0 : (double)Wins / Games;
    public double PeaceRate => Games == 0 ? 0 : (double)PeaceWins / Games;
    public double AverageDays => Games == 0 ? 0 : (double)TotalDays / Games;

    // Read by index: walking a read-only list through its interface would box an enumerator every match.
    internal void Add(bool won, bool peace, bool finished, int days, IReadOnlyList<int> achievements)
    {
        Games++;
        if (won) Wins++;
        if (peace) PeaceWins++;
        if (!finished) Unfinished++;
        TotalDays += days;
        for (int i = 0; i < achievements.Count; i++)
            CollectionsMarshal.GetValueRefOrAddDefault(counts, achievements[i], out _)++;
    }

    /// <summary>One JSON line: rates, average days and how often each achievement fired per game.</summary>
    public string ToJsonLine()
    {
        var json = new StringBuilder();
        json.Append("{\"id\":").Append(LevelId).Append(",\"level\":").Append(System.Text.Json.JsonSerializer.Serialize(Level, Data.EngineJson.Options))
            .Append(",\"policy\":\"").Append(Policy).Append('"')
            .Append(",\"games\":").Append(Games)
            .Append(",\"winRate\":").Append(Round(WinRate))
            .Append(",\"peaceRate\":").Append(Round(PeaceRate))
            .Append(",\"averageDays\":").Append(Round(AverageDays))
            .Append(",\"unfinished\":").Append(Unfinished)
            .Append(",\"achievements\":{");
        bool first = true;
        foreach (int id in counts.Keys.Order())
        {
            if (!first) json.Append(',');
            first = false;
            json.Append('"').Append(id).Append("\":").Append(Round((double)counts[id] / Games));
        }
        return json.Append("}}").ToString();
    }

    private static string Round(double value) => Math.Round(value, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
