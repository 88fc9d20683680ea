using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Persistence;

/// <summary>
/// What it takes to rebuild a running match: the level as dealt, the seed and the player's moves so far.
/// Kept in the store after every move, so a closed window or a crash loses nothing of the match.
/// </summary>
public sealed class MatchJournal
{
    public const string Key = "MatchJournal";
    public const string DroppedText = "上次的对局无法继续：游戏的内容有了变化，这局对局已经放弃。";

    /// <summary>A journal longer than any real match is not read: the store's text is outside data.</summary>
    public const int MaxMoves = 10_000;
    public const int MaxChars = 512 * 1024;

    public LevelData level = new();
    public ulong seed;
    public List<string> moves = new();

    public MatchJournal() { }

    public MatchJournal(LevelData level, ulong seed)
    {
        this.level = level;
        this.seed = seed;
    }

    /// <summary>The moves, read; null when one of them is not a move.</summary>
    public List<MatchMove>? ReadMoves()
    {
        var read = new List<MatchMove>(moves.Count);
        foreach (string text in moves)
        {
            if (!MatchMove.TryParse(text, out var move)) return null;
            read.Add(move);
        }
        return read;
    }

    public void Add(MatchMove move) => moves.Add(move.ToString());

    public string ToJson() => EngineJson.Write(this);

    /// <summary>The journal kept in the store; null when there is none. An unreadable one is an <see cref="InvalidDataException"/>.</summary>
    public static MatchJournal? Load(IKeyValueStore store)
    {
        string text = store.GetString(Key);
        if (text.Length == 0) return null;
        if (text.Length > MaxChars) throw new InvalidDataException($"match journal: {text.Length} characters, more than {MaxChars}.");
        var journal = EngineJson.Read<MatchJournal>(text, "match journal");
        if (journal.level is null || journal.moves is null || journal.moves.Count > MaxMoves)
            throw new InvalidDataException("match journal: the level or the moves are missing, or there are too many moves.");
        journal.level.EnsureReadable();
        return journal;
    }

    /// <summary>
    /// The journal kept in the store if it still replays against today's roles. One that cannot be read, or no
    /// longer replays (a role or a level changed), is cleared, and <paramref name="dropped"/> says why, in English.
    /// </summary>
    public static MatchJournal? LoadReplayable(IKeyValueStore store, CharacterDataList roles, out string? dropped)
    {
        MatchJournal? journal;
        try
        {
            journal = Load(store);
            dropped = journal?.WhyItNoLongerReplays(roles);
        }
        catch (InvalidDataException e)
        {
            (journal, dropped) = (null, e.Message);
        }
        if (dropped is null) return journal;
        Clear(store);
        return null;
    }

    /// <summary>Plays the journal headless: a role or a level that changed shows here, not in front of the player.</summary>
    public string? WhyItNoLongerReplays(CharacterDataList roles)
    {
        if (!level.IsThisLevelLegal(roles, out string errors)) return $"the level is no longer legal ({errors})";
        if (ReadMoves() is not { } read) return "a move cannot be read";
        try
        {
            var match = new HeadlessMatch(level, new CharacterLibrary(roles), seed, recordTranscript: false);
            match.Start();
            for (int i = 0; i < read.Count; i++)
                if (match.Play(read[i]) is { } refusal) return $"move {i + 1} ({read[i]}) is refused: {refusal}";
            return match.Battle.IsGameOver ? "the moves end the match" : null;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            return $"the replay failed ({e.Message})";
        }
    }

    /// <summary>Writes the journal and makes it durable at once.</summary>
    public void Save(IKeyValueStore store)
    {
        store.SetString(Key, ToJson());
        store.Flush();
    }

    public static void Clear(IKeyValueStore store)
    {
        if (store.GetString(Key).Length == 0) return;
        store.SetString(Key, "");
        store.Flush();
    }
}
