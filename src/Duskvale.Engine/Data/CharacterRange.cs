using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using System.Text;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Data;

/// <summary>The pool of one alignment: how many to deal and which roles may be dealt.</summary>
public sealed class CharacterRange
{
    public const string NothingToDealMessage = "没有可生成的角色，请检查权重或最大数量限制";

    /// <summary>More entries than any catalogue has roles of one alignment; a longer list is not a level.</summary>
    public const int MaxEntries = 128;

    /// <summary>A weight past this could add up to infinity over a full pool; the editor's top is far below.</summary>
    public const float MaxWeight = 1_000_000f;

    // Floats hold every integer below this exactly.
    private const float ExactTop = 1 << 24;

    private const int WordBits = 64;

    public CharacterAlign type;
    public int num;
    public List<CharacterAmountInfo> rangeList;

    /// <summary>For the JSON reader: a document without "rangeList" leaves it null, and is refused.</summary>
    public CharacterRange() => rangeList = null!;

    public CharacterRange(CharacterAlign type, int num)
    {
        this.type = type;
        this.num = num;
        rangeList = new();
    }

    public CharacterAmountInfo this[int position] => rangeList[position];

    public int GetCharacterCount() => rangeList.Count;

    public List<int> GetRawList() => rangeList.Select(entry => entry.CharacterId).ToList();

    public static string GetAlignName(CharacterAlign align) => align switch
    {
        CharacterAlign.Town => "镇民",
        CharacterAlign.Neutral => "中立",
        CharacterAlign.MafiaEvil => "黑手党",
        CharacterAlign.FraternityEvil => "兄弟会",
        _ => "",
    };

    /// <summary>
    /// Deals this pool: every minimum first, in entry order (even past <see cref="num"/>), then
    /// weighted extras among the entries still under their cap until <see cref="num"/> is reached.
    /// </summary>
    public List<int> GenerateCharacterList(GameRandom random, DevLog log)
    {
        var dealt = new List<int>(Math.Max(num, 0));
        DealInto(dealt, random, log);
        return dealt;
    }

    /// <summary>The same deal as <see cref="GenerateCharacterList"/>, appended to <paramref name="list"/>.</summary>
    public void DealInto(List<int> list, GameRandom random, DevLog log)
    {
        int count = rangeList.Count;
        // A level's pools hold at most MaxEntries entries, so the scratch fits on the stack.
        Span<int> tallies = count <= MaxEntries ? stackalloc int[2 * count] : new int[2 * count];
        Span<float> liveWeight = count <= MaxEntries ? stackalloc float[count] : new float[count];
        Span<ulong> eligible = count <= MaxEntries ? stackalloc ulong[EligibleWords(count)] : new ulong[EligibleWords(count)];
        var tallyOf = tallies.Slice(0, count);
        var copies = tallies.Slice(count, count);
        int start = list.Count;
        var shape = Open(list, tallyOf, copies, liveWeight, eligible);
        DrawExtras(list, start, tallyOf, copies, liveWeight, eligible, shape, random, log);
    }

    /// <summary>The same deal again, from this pool's <paramref name="opening"/> instead of working it out.</summary>
    internal void DealInto(List<int> list, DealOpening opening, GameRandom random, DevLog log)
    {
        int count = opening.TallyOf.Length;
        Span<int> copies = count <= MaxEntries ? stackalloc int[count] : new int[count];
        Span<float> liveWeight = count <= MaxEntries ? stackalloc float[count] : new float[count];
        Span<ulong> eligible = count <= MaxEntries ? stackalloc ulong[opening.Eligible.Length] : new ulong[opening.Eligible.Length];
        opening.Copies.CopyTo(copies);
        opening.Weights.CopyTo(liveWeight);
        opening.Eligible.CopyTo(eligible);
        int start = list.Count;
        list.AddRange(opening.Minimums);
        DrawExtras(list, start, opening.TallyOf, copies, liveWeight, eligible, opening.Shape, random, log);
    }

    /// <summary>
    /// Seats every minimum, in entry order, into <paramref name="list"/> and fills in each entry's tally,
    /// the copies so far per tally, the weights of the first draw and one bit per entry that may be drawn.
    /// </summary>
    internal DealShape Open(List<int> list, Span<int> tallyOf, Span<int> copies, Span<float> liveWeight, Span<ulong> eligible)
    {
        var entries = CollectionsMarshal.AsSpan(rangeList);
        int count = entries.Length;
        Span<int> ids = count <= MaxEntries ? stackalloc int[count] : new int[count];
        // One pass seats the minimums, a second weighs the extras: a pool is dealt for every disguise.
        bool shared = false;
        ulong seen = 0;
        for (int i = 0; i < count; i++)
        {
            var entry = entries[i];
            ids[i] = entry.CharacterId;
            int tally = tallyOf[i] = TallyOf(ids, i, ref seen);
            shared |= tally != i;
            copies[tally] = 0;
            for (int k = 0; k < entry.MinAmount; k++)
            {
                list.Add(entry.CharacterId);
                copies[tally]++;
            }
        }
        bool whole = true, units = true;
        float sum = 0;
        eligible.Clear();
        for (int i = 0; i < count; i++)
        {
            float weight = liveWeight[i] = LiveWeight(entries[i], copies[tallyOf[i]]);
            whole &= weight == MathF.Floor(weight);
            units &= weight is 0 or 1;
            if (weight > 0) eligible[i / WordBits] |= 1UL << i;
            sum += weight;
        }
        // Whole weights whose total fits a float's exact integers add up to the same total in any
        // order, so the deal may keep the total as weights change instead of summing them at each draw.
        bool keepSum = whole && sum < ExactTop;
        return new DealShape(shared, keepSum, keepSum && units, sum);
    }

    private void DrawExtras(List<int> list, int start, ReadOnlySpan<int> tallyOf, Span<int> copies, Span<float> liveWeight,
        Span<ulong> eligible, DealShape shape, GameRandom random, DevLog log)
    {
        var entries = CollectionsMarshal.AsSpan(rangeList);
        int count = entries.Length;
        float sum = shape.Sum;
        while (list.Count - start < num)
        {
            if (!shape.KeepSum)
            {
                sum = 0;
                foreach (float weight in liveWeight) sum += weight;
            }
            if (sum <= 0)
            {
                log.Error(NothingToDealMessage);
                return;
            }

            float r = random.Range(0f, sum);
            int winner = shape.Units ? DrawRanked(r, eligible) : DrawEligible(r, liveWeight);
            if (winner < 0) continue; // rounding at the very top of the range: draw again
            list.Add(entries[winner].CharacterId);
            int tally = tallyOf[winner];
            copies[tally]++;
            if (!shape.Shared)
            {
                UpdateWeight(liveWeight, eligible, winner, entries[winner], copies[tally], ref sum);
                continue;
            }
            for (int i = 0; i < count; i++)
                if (tallyOf[i] == tally) UpdateWeight(liveWeight, eligible, i, entries[i], copies[tally], ref sum);
        }
    }

    private static void UpdateWeight(Span<float> liveWeight, Span<ulong> eligible, int at, CharacterAmountInfo entry, int copies,
        ref float sum)
    {
        float weight = LiveWeight(entry, copies);
        sum -= liveWeight[at] - weight;
        liveWeight[at] = weight;
        // A live weight only ever drops to 0, so a bit once cleared stays clear.
        if (weight == 0) eligible[at / WordBits] &= ~(1UL << at);
    }

    /// <summary>The words of the bit set that marks which of <paramref name="count"/> entries may be drawn.</summary>
    internal static int EligibleWords(int count) => (count + WordBits - 1) / WordBits;

    /// <summary>
    /// Checks this pool, appending the player-facing messages to <paramref name="errorStr"/>.
    /// The entry walk stops at the first bad entry; the sum checks always run.
    /// </summary>
    public bool IsThisRangeLegal(CharacterDataList roles, out string errorStr)
    {
        var errors = new StringBuilder();
        var seen = new HashSet<int>();
        long minSum = 0, maxSum = 0;
        bool unbounded = false;
        foreach (var entry in rangeList)
        {
            string? entryError = CheckEntry(entry, roles, seen, ref minSum, ref maxSum, ref unbounded);
            if (entryError is null) continue;
            errors.Append(entryError);
            break;
        }

        if (minSum > num)
            errors.Append(GetAlignName(type)).Append("角色的最小数量总和大于该阵营的总人数。");
        if (!unbounded && maxSum < num)
            errors.Append(GetAlignName(type)).Append("角色的最大数量总和小于该阵营的总人数。");

        errorStr = errors.ToString();
        return errorStr.Length == 0;
    }

    private static string? CheckEntry(CharacterAmountInfo entry, CharacterDataList roles, HashSet<int> seen,
        ref long minSum, ref long maxSum, ref bool unbounded)
    {
        var role = roles.IsContainCharacter(entry.CharacterId) ? roles.FindData(entry.CharacterId) : null;
        if (role is null) return "可能因版本落后，导入了此版本不存在的角色。";
        if (!seen.Add(entry.CharacterId)) return role.profs + "角色重复了，请检查配置。";

        minSum += entry.MinAmount;
        if (entry.IsUnbounded) unbounded = true;
        else
        {
            maxSum += entry.MaxAmount;
            if (entry.MaxAmount < entry.MinAmount) return role.profs + "的最大数量比最小数量要小。";
        }

        bool takesExtras = entry.MinAmount < entry.MaxAmount || entry.MaxAmount == 0;
        if (takesExtras && entry.Weight <= 0) return role.profs + "的权重必须大于0。";
        return null;
    }

    /// <summary>The copies this pool's minimums always deal, summed without wrapping.</summary>
    internal long MinimumSum()
    {
        long sum = 0;
        foreach (var entry in rangeList) sum += entry.MinAmount;
        return sum;
    }

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> when this pool, read from outside data, holds what no
    /// legality rule judges: another slot's <see cref="type"/>, more than <see cref="MaxEntries"/>
    /// entries, a negative count, a maximum past a full table (0, the editor's "no maximum", stays as
    /// written) or a weight that is not a finite number from 0 to <see cref="MaxWeight"/>. Counts too
    /// large for the table are left to the rules, which name them to the player.
    /// </summary>
    public void EnsureInRange(CharacterAlign slot, string key)
    {
        if (type != slot) throw OutOfRange(key, "type", $"{(int)type}, not {(int)slot}");
        if (num < 0) throw OutOfRange(key, "num", $"{num}, below 0");
        if (rangeList.Count > MaxEntries) throw OutOfRange(key, "rangeList", $"{rangeList.Count} entries, more than {MaxEntries}");
        for (int i = 0; i < rangeList.Count; i++)
        {
            var entry = rangeList[i];
            string at = $"rangeList[{i}]";
            if (entry.MinAmount < 0) throw OutOfRange(key, at + ".MinAmount", $"{entry.MinAmount}, below 0");
            if (entry.MaxAmount is < 0 or > LevelData.MaxTableSize)
                throw OutOfRange(key, at + ".MaxAmount", $"{entry.MaxAmount}, outside 0 to {LevelData.MaxTableSize}");
            if (!float.IsFinite(entry.Weight) || entry.Weight is < 0 or > MaxWeight)
                throw OutOfRange(key, at + ".Weight", $"{entry.Weight}, outside 0 to {MaxWeight}");
        }
    }

    private static InvalidDataException OutOfRange(string key, string field, string what) =>
        new($"level: \"{key}.{field}\" is {what}.");

    /// <summary>
    /// The entry whose tally entry <paramref name="at"/> counts into: the first with its role id, as
    /// entries that repeat an id count their copies together. <paramref name="seen"/> keeps one bit
    /// per id modulo 64 over the entries before; a clear bit is an id not met before.
    /// </summary>
    private static int TallyOf(ReadOnlySpan<int> ids, int at, ref ulong seen)
    {
        ulong bit = 1UL << (ids[at] & 63);
        int first = (seen & bit) == 0 ? -1 : ids[..at].IndexOf(ids[at]);
        seen |= bit;
        return first < 0 ? at : first;
    }

    /// <summary>The weight <paramref name="entry"/> takes in the next draw: 0 once capped or weightless.</summary>
    private static float LiveWeight(CharacterAmountInfo entry, int copies)
    {
        bool eligible = (entry.IsUnbounded || copies < entry.MaxAmount) && entry.Weight > 0;
        return eligible ? entry.Weight : 0f;
    }

    /// <summary>The draw of one extra, with the copies dealt so far counted per role id.</summary>
    internal CharacterAmountInfo? DrawEligible(float r, Dictionary<int, int> copies)
    {
        float[] liveWeight = rangeList.Select(entry => LiveWeight(entry, copies[entry.CharacterId])).ToArray();
        int winner = DrawEligible(r, liveWeight);
        return winner < 0 ? null : rangeList[winner];
    }

    /// <summary>
    /// The position of the entry <paramref name="r"/> falls on in the running sum of the eligible
    /// weights, inclusive; -1 past the top. A zero weight is skipped, as a capped entry is.
    /// </summary>
    internal static int DrawEligible(float r, ReadOnlySpan<float> liveWeight)
    {
        float running = 0;
        for (int i = 0; i < liveWeight.Length; i++)
        {
            if (liveWeight[i] <= 0) continue;
            running += liveWeight[i];
            if (r <= running) return i;
        }
        return -1;
    }

    /// <summary>
    /// The entry the running-sum scan picks when every live weight is 0 or 1: the running sum at an
    /// eligible entry is its rank among the eligible, so <paramref name="r"/> falls on the entry of rank
    /// ⌈r⌉, and r = 0 on the first; -1 past the top.
    /// </summary>
    internal static int DrawRanked(float r, ReadOnlySpan<ulong> eligible)
    {
        int rank = Math.Max(1, (int)MathF.Ceiling(r));
        for (int word = 0; word < eligible.Length; word++)
        {
            int inWord = BitOperations.PopCount(eligible[word]);
            if (rank <= inWord) return word * WordBits + NthSetBit(eligible[word], rank);
            rank -= inWord;
        }
        return -1;
    }

    // The position of the rank-th set bit of word, counting from 1 at the lowest.
    private static int NthSetBit(ulong word, int rank)
    {
        if (Bmi2.X64.IsSupported) return BitOperations.TrailingZeroCount(Bmi2.X64.ParallelBitDeposit(1UL << (rank - 1), word));
        for (int below = 1; below < rank; below++) word &= word - 1;
        return BitOperations.TrailingZeroCount(word);
    }
}
