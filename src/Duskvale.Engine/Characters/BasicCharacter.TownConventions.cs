using System.Runtime.CompilerServices;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters;

/// <summary>
/// What every Town role does alike: its seat among the living, its visits, its uniform draws and its
/// nightly note lines. A disguise carries its liar's seat as <see cref="index"/>, so every helper
/// here treats the liar's seat as "its own" without a special case.
/// </summary>
public abstract partial class BasicCharacter
{
    /// <summary>Developer-log line of a targeted ability that runs without a target.</summary>
    public const string NoTargetMessage = "没有目标，错误";

    /// <summary>The result of a nightly note on a night without a visit: "没有访问目标。".</summary>
    protected const string NoVisitTargetText = "没有访问目标。";

    /// <summary>The character in a seat the rules know to be valid.</summary>
    protected BasicCharacter Seat(int seat) => battleManager.CharacterAt(seat);

    /// <summary>Whether the character in <paramref name="seat"/> is alive now.</summary>
    protected bool IsSeatAlive(int seat) => battleManager.FindCharacter(seat) is { IsAlive: true };

    /// <summary>
    /// The living seats other than this character's own, in seat order, optionally only those whose
    /// character passes <paramref name="filter"/>.
    /// </summary>
    protected List<int> OtherLivingSeats(Func<BasicCharacter, bool>? filter = null) =>
        battleManager.OtherLivingSeats(index, filter);

    /// <summary>How many seats <see cref="OtherLivingSeats"/> would list, without listing them.</summary>
    protected int OtherLivingCount()
    {
        var living = battleManager.AliveCharacterList;
        return living.Count - (living.Contains(index) ? 1 : 0);
    }

    /// <summary>Every seat of the match, dead or alive, except this character's own, in seat order, in a list the match lends.</summary>
    protected List<int> OtherSeats()
    {
        var seats = battleManager.Scratch.LendSeatList();
        foreach (var character in battleManager.CharacterList)
            if (character.index != index) seats.Add(character.index);
        return seats;
    }

    /// <summary>Every seat of the match, dead or alive, this character's own among them, in seat order, in a list the match lends.</summary>
    protected List<int> AllSeats()
    {
        var seats = battleManager.Scratch.LendSeatList();
        foreach (var character in battleManager.CharacterList) seats.Add(character.index);
        return seats;
    }

    /// <summary>The level's roles that wear a disguise: a seat holds a disguise exactly when its role is one of them.</summary>
    protected IReadOnlySet<int> DisguiseWearers() => battleManager.RoleSets.DisguiseWearers;

    /// <summary>The level's roles that may attack: every evil role, and the Town and Neutral roles that strike.</summary>
    protected IReadOnlySet<int> Attackers() => battleManager.RoleSets.Attackers;

    /// <summary>
    /// Tonight's visit: one of <see cref="OtherLivingSeats"/> at random, put into
    /// <see cref="nowSelectTargetList"/>. False, with -1, when there is no candidate.
    /// </summary>
    protected bool TryVisitOtherLiving(out int seat, Func<BasicCharacter, bool>? filter = null) =>
        TryVisitOtherLiving(out seat, new SeatFilter(filter));

    /// <summary>The first seat visited tonight, or -1 when the character visits nobody (or a block erased its visits).</summary>
    protected int NightTarget => nowSelectTargetList.Count > 0 ? nowSelectTargetList[0] : -1;

    /// <summary>
    /// The visit a targeted ability acts on. Without one, writes <see cref="NoTargetMessage"/> to the
    /// developer log and returns false: the player only sees the note of a night without a target.
    /// </summary>
    protected bool TryGetNightTarget(out int target)
    {
        target = NightTarget;
        if (target != -1) return true;
        battleManager.DevLog.Warning(NoTargetMessage);
        return false;
    }

    /// <summary>A uniform integer from 0 to <paramref name="k"/>, both included ("random 0..k").</summary>
    protected int RandomUpTo(int k) => battleManager.Random.Range(0, k + 1);

    /// <summary>One element of a non-empty list at random: a uniform index in [0, count).</summary>
    protected T PickAtRandom<T>(IReadOnlyList<T> candidates) => battleManager.Random.Pick(candidates);

    /// <summary>
    /// Draws up to <paramref name="count"/> elements at random without repetition, removing each from
    /// <paramref name="pool"/> as it is drawn; the result is in draw order.
    /// </summary>
    protected List<T> DrawAtRandom<T>(List<T> pool, int count)
    {
        var drawn = new List<T>(count);
        DrawInto(drawn, pool, count);
        return drawn;
    }

    /// <summary><see cref="DrawAtRandom{T}"/> for seats, into a list the match lends.</summary>
    protected List<int> DrawAtRandom(List<int> pool, int count)
    {
        var drawn = battleManager.Scratch.LendSeatList();
        DrawInto(drawn, pool, count);
        return drawn;
    }

    /// <summary>Tonight's visits: up to <paramref name="count"/> of <paramref name="pool"/> drawn as <see cref="DrawAtRandom"/> does, in seat order.</summary>
    protected void VisitAtRandomInSeatOrder(List<int> pool, int count)
    {
        int start = nowSelectTargetList.Count;
        DrawInto(nowSelectTargetList, pool, count);
        nowSelectTargetList.Sort(start, nowSelectTargetList.Count - start, null);
    }

    /// <summary>One element of a non-empty <paramref name="pool"/> drawn as <see cref="DrawAtRandom{T}"/> draws it, and removed from the pool.</summary>
    protected T TakeAtRandom<T>(List<T> pool)
    {
        int at = battleManager.Random.Range(0, pool.Count);
        var taken = pool[at];
        pool.RemoveAt(at);
        return taken;
    }

    private void DrawInto<T>(List<T> drawn, List<T> pool, int count)
    {
        for (int left = count; left > 0 && pool.Count > 0; left--) drawn.Add(TakeAtRandom(pool));
    }

    /// <summary>How many characters of the whole match, dead or alive, are really evil.</summary>
    protected int RealEvilCount()
    {
        int evil = 0;
        foreach (var character in battleManager.CharacterList)
            if (character.IsRealEvil()) evil++;
        return evil;
    }

    /// <summary>
    /// Invented seats for a disguise's false notes: up to <paramref name="count"/> distinct seats of the
    /// match drawn at random, never this character's own (for a disguise, never its liar's).
    /// </summary>
    protected List<int> InventSeats(int count) => DrawAtRandom(OtherSeats(), count);

    /// <summary>Appends "&lt;br&gt;第{Day}晚，" + <paramref name="text"/> to both notes.</summary>
    protected void AddNightNote(string text) => AddDraft(Notes.Night(NoteArena, Day, text));

    /// <summary>Appends a night note and the clue it states.</summary>
    protected void AddNightNote(string text, ClueDraft clue) => AddDraft(Notes.Night(NoteArena, Day, text), clue);

    /// <summary><see cref="AddNightNote(string)"/> for a formatted text, written with its opening into the match's notes.</summary>
    protected void AddNightNote(ref DefaultInterpolatedStringHandler text) => AddDraft(Notes.Night(NoteArena, Day, ref text));

    /// <summary><see cref="AddNightNote(string, ClueDraft)"/> for a formatted text.</summary>
    protected void AddNightNote(ref DefaultInterpolatedStringHandler text, ClueDraft clue) => AddDraft(Notes.Night(NoteArena, Day, ref text), clue);

    /// <summary>
    /// What a disguise's own confession tells: its liar's true side. An honest writer of the note would
    /// have to be that side, which none is, so the note marks its seat as a liar.
    /// </summary>
    protected ClueDraft Confession => Clue.IsAlign(index, FakingOwnerCharacter!.GetRealData().align);

    /// <summary>Appends "&lt;br&gt;第{Day}天，" + <paramref name="text"/> to both notes.</summary>
    protected void AddDayNote(string text) => AddDraft(Notes.Daytime(NoteArena, Day, text));

    /// <summary>Appends a day note and the clue it states.</summary>
    protected void AddDayNote(string text, ClueDraft clue) => AddDraft(Notes.Daytime(NoteArena, Day, text), clue);

    /// <summary>Appends a day note and each of the facts it tells.</summary>
    protected void AddDayNote(string text, IEnumerable<Clue> clues) => AddDraft(Notes.Daytime(NoteArena, Day, text), clues);

    /// <summary><see cref="AddDayNote(string)"/> for a formatted text, written with its opening into the match's notes.</summary>
    protected void AddDayNote(ref DefaultInterpolatedStringHandler text) => AddDraft(Notes.Daytime(NoteArena, Day, ref text));

    /// <summary><see cref="AddDayNote(string, ClueDraft)"/> for a formatted text.</summary>
    protected void AddDayNote(ref DefaultInterpolatedStringHandler text, ClueDraft clue) => AddDraft(Notes.Daytime(NoteArena, Day, ref text), clue);

    /// <summary><see cref="AddDayNote(string, IEnumerable{Clue})"/> for a formatted text.</summary>
    protected void AddDayNote(ref DefaultInterpolatedStringHandler text, IEnumerable<Clue> clues) => AddDraft(Notes.Daytime(NoteArena, Day, ref text), clues);

    /// <summary>
    /// The start of a nightly note: on a night the character was made drunk, writes the block line
    /// and returns true, so the role writes no result of its own.
    /// </summary>
    protected bool WroteBlockedNote()
    {
        if (!IsRoleBlock) return false;
        AddDraft(Notes.Blocked(NoteArena, Day));
        return true;
    }

    /// <summary>A role's display name (<c>profs</c>) from the catalogue; empty for an unknown id, which the catalogue logs.</summary>
    protected string RoleName(int roleId) => battleManager.Roles.FindData(roleId)?.profs ?? "";

    /// <summary>
    /// Deals <paramref name="range"/> once more, as a match would, and adds 1 to the count of each id
    /// dealt: an invented but plausible cast. The counts keep the order in which ids first come up.
    /// </summary>
    protected void AddFakeCharacterByRange(List<(int RoleId, int Count)> counts, CharacterRange range)
    {
        var dealt = battleManager.DealScratch;
        dealt.Clear();
        battleManager.DealPool(dealt, range);
        foreach (int id in dealt) CountRole(counts, id);
    }

    /// <summary>(role id, count) pairs of <paramref name="roleIds"/>, in the order each id first occurs.</summary>
    protected static List<(int RoleId, int Count)> CountRoles(IEnumerable<int> roleIds)
    {
        var counts = new List<(int RoleId, int Count)>();
        foreach (int id in roleIds) CountRole(counts, id);
        return counts;
    }

    /// <summary>Adds 1 to the count of <paramref name="roleId"/>, or adds it after the ids already counted.</summary>
    protected static void CountRole(List<(int RoleId, int Count)> counts, int roleId)
    {
        int at = 0;
        while (at < counts.Count && counts[at].RoleId != roleId) at++;
        if (at == counts.Count) counts.Add((roleId, 1));
        else counts[at] = (roleId, counts[at].Count + 1);
    }
}
