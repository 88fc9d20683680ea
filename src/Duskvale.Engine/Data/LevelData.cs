using System.Text;
using System.Text.Json.Serialization;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Data;

/// <summary>A level: its texts and the four pools a match deals its cast from.</summary>
public sealed class LevelData
{
    public const int MaxTableSize = 16;

    public string? name;
    public int Id;
    public string? description;
    public CharacterRange townRange = null!;
    public CharacterRange neutralRange = null!;
    public CharacterRange mafiaRange = null!;
    public CharacterRange FraternityRange = null!;

    /// <summary>Only the JSON reader uses this; the pools are filled by the document.</summary>
    public LevelData() { }

    /// <summary>Copies the texts, id and each pool's alignment and size, with empty pools.</summary>
    public LevelData(LevelData data)
    {
        name = data.name;
        Id = data.Id;
        description = data.description;
        townRange = new CharacterRange(data.townRange.type, data.townRange.num);
        neutralRange = new CharacterRange(data.neutralRange.type, data.neutralRange.num);
        mafiaRange = new CharacterRange(data.mafiaRange.type, data.mafiaRange.num);
        FraternityRange = new CharacterRange(data.FraternityRange.type, data.FraternityRange.num);
    }

    /// <summary>The pools in dealing order: Town, Neutral, Mafia, Fraternity.</summary>
    [JsonIgnore]
    public IEnumerable<CharacterRange> Pools
    {
        get
        {
            yield return townRange;
            yield return neutralRange;
            yield return mafiaRange;
            yield return FraternityRange;
        }
    }

    /// <summary>Takes the texts and the very pool objects of another level; keeps this level's id.</summary>
    public void CopyData(LevelData data)
    {
        name = data.name;
        description = data.description;
        townRange = data.townRange;
        neutralRange = data.neutralRange;
        mafiaRange = data.mafiaRange;
        FraternityRange = data.FraternityRange;
    }

    public int GetCount() => Saturated(TableSize());

    public int GetAlignCount(CharacterAlign align) => PoolOf(align)?.num ?? 0;

    public int GetAlignMinCount(CharacterAlign align) => Saturated(PoolOf(align)?.MinimumSum() ?? 0);

    public void AddCharacter(CharacterAmountInfo cha, CharacterAlign align) => PoolOf(align)?.rangeList.Add(cha);

    public CharacterAmountInfo? GetCharacter(int id)
    {
        foreach (var pool in Pools)
            foreach (var entry in pool.rangeList)
                if (entry.CharacterId == id) return entry;
        return null;
    }

    public void RemoveCharacter(CharacterAmountInfo cha)
    {
        foreach (var pool in Pools)
        {
            int at = pool.rangeList.FindIndex(entry => ReferenceEquals(entry, cha));
            if (at < 0) continue;
            pool.rangeList.RemoveAt(at);
            return;
        }
    }

    /// <summary>The dealt cast: each pool's deal, Town first, so each alignment is contiguous.</summary>
    public List<int> GenerateCharacterList(GameRandom random, DevLog log)
    {
        var cast = new List<int>(GetCount());
        DealInto(cast, random, log);
        return cast;
    }

    /// <summary>Appends a cast dealt as <see cref="GenerateCharacterList"/> deals it to <paramref name="cast"/>.</summary>
    public void DealInto(List<int> cast, GameRandom random, DevLog log)
    {
        foreach (var pool in Pools) pool.DealInto(cast, random, log);
    }

    /// <summary>Whether the level may be played; the messages are joined with no separator.</summary>
    public bool IsThisLevelLegal(CharacterDataList roles, out string errorStr)
    {
        var errors = new StringBuilder();
        if (TableSize() > MaxTableSize) errors.Append("总人数不能超过16人。");
        if ((long)mafiaRange.num + FraternityRange.num <= 0) errors.Append("至少需要一个邪恶阵营。");
        if ((long)townRange.num + neutralRange.num <= 0) errors.Append("至少需要一个非邪恶阵营。");
        foreach (var pool in Pools)
            if (!pool.IsThisRangeLegal(roles, out string poolErrors)) errors.Append(poolErrors);

        if (errors.Length == 0 && !HasDisguiseRoom())
            errors.Append("没有角色伪装空间，请检查角色配置是否全是荣誉镇民或大话王。");

        errorStr = errors.ToString();
        return errorStr.Length == 0;
    }

    /// <summary>
    /// A reduced level with <paramref name="townCount"/> (and so on) entries picked from each pool
    /// without replacement, in pick order. This level is not changed.
    /// </summary>
    public LevelData GetRandomData(int townCount, int neutralCount, int mafiaCount, int fraternityCount,
        GameRandom random, DevLog log)
    {
        var reduced = new LevelData(this);
        RandomPick(townRange, reduced.townRange, townCount, random, log);
        RandomPick(neutralRange, reduced.neutralRange, neutralCount, random, log);
        RandomPick(mafiaRange, reduced.mafiaRange, mafiaCount, random, log);
        RandomPick(FraternityRange, reduced.FraternityRange, fraternityCount, random, log);
        return reduced;
    }

    public string ToJson() => EngineJson.Write(this);

    /// <summary>
    /// Reads one level; a document without its four pools and their lists, or with a number no
    /// 16-seat table can hold, is refused here.
    /// </summary>
    public static LevelData FromJson(string json)
    {
        var level = EngineJson.Read<LevelData>(json, "level");
        level.EnsureReadable();
        return level;
    }

    public static List<LevelData> ListFromJson(string json)
    {
        var levels = EngineJson.Read<List<LevelData?>>(json, "level list");
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i] is null) throw new InvalidDataException($"level list: entry {i} is null.");
            levels[i]!.EnsureReadable();
        }
        return levels!;
    }

    public static string ListToJson(List<LevelData> levels) => EngineJson.Write(levels);

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> naming the first missing pool, list or entry, and
    /// then the first pool or entry whose numbers are out of range, so a level that passes deals at once.
    /// </summary>
    public void EnsureReadable()
    {
        CheckPresent(townRange, "townRange");
        CheckPresent(neutralRange, "neutralRange");
        CheckPresent(mafiaRange, "mafiaRange");
        CheckPresent(FraternityRange, "FraternityRange");
        townRange.EnsureInRange(CharacterAlign.Town, "townRange");
        neutralRange.EnsureInRange(CharacterAlign.Neutral, "neutralRange");
        mafiaRange.EnsureInRange(CharacterAlign.MafiaEvil, "mafiaRange");
        FraternityRange.EnsureInRange(CharacterAlign.FraternityEvil, "FraternityRange");
    }

    private static void CheckPresent(CharacterRange? pool, string key)
    {
        if (pool is null) throw new InvalidDataException($"level: \"{key}\" is missing or null.");
        if (pool.rangeList is null) throw new InvalidDataException($"level: \"{key}.rangeList\" is missing or null.");
        int at = pool.rangeList.IndexOf(null!);
        if (at >= 0) throw new InvalidDataException($"level: \"{key}.rangeList\" entry {at} is null.");
    }

    // 64-bit, so pools built in memory with huge sizes are still judged, never wrapped.
    private long TableSize() => (long)townRange.num + neutralRange.num + mafiaRange.num + FraternityRange.num;

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private bool HasDisguiseRoom()
    {
        var claims = townRange.GetRawList();
        claims.AddRange(neutralRange.GetRawList());
        claims.Remove(RoleIds.BigTalker);
        claims.Remove(RoleIds.HonoraryTown);
        return claims.Count > 0;
    }

    /// <summary>The pool of an alignment, or null for any other value.</summary>
    public CharacterRange? PoolOf(CharacterAlign align) => align switch
    {
        CharacterAlign.Town => townRange,
        CharacterAlign.Neutral => neutralRange,
        CharacterAlign.MafiaEvil => mafiaRange,
        CharacterAlign.FraternityEvil => FraternityRange,
        _ => null,
    };

    private static void RandomPick(CharacterRange rangeSource, CharacterRange rangeOut, int count,
        GameRandom random, DevLog log)
    {
        if (rangeSource.rangeList.Count < count)
        {
            log.Error($"[BUG] {rangeSource.type}rangeList 数量不足：需要 {count}，实际只有 {rangeSource.rangeList.Count}");
            return;
        }
        var scratch = new List<CharacterAmountInfo>(rangeSource.rangeList);
        for (int i = 0; i < count; i++)
        {
            int at = random.Range(0, scratch.Count);
            rangeOut.rangeList.Add(scratch[at]);
            scratch.RemoveAt(at);
        }
    }
}
