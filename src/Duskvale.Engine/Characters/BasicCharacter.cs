using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters;

/// <summary>
/// One seat's role object: identity, life and night state, the attacks received, the notes, and
/// the hooks the match calls at fixed moments. A role overrides only the hooks its rule needs.
/// </summary>
public abstract partial class BasicCharacter
{
    public const string DeathReasonHiddenReviewNote =
        "<br><color=#1EB4F8><b>他的死因被帮凶掩盖，但在复盘阶段可见：</b></color>";
    public const string NeverRevealedNote = "<br><color=#1EB4F8>他在游戏中没有被揭示。</color>";
    public const string ReviewOnlyMark = "<color=#1EB4F8>(复盘阶段可见)</color>";
    public const string NoDisguiseRoomMessage = "没有伪装空间，请检查板子配置";

    // Stands in until the registry attaches the real record, so making a role allocates no record of its own.
    private static readonly CharacterData Unattached = new();

    // Lent by the match when the character is seated, so a simulation reuses them; made here only
    // for a character read before it is seated.
    private NoteText? hiddenNotes;
    private NoteText? reviewNotes;
    private List<int>? visits;
    private Action? nightAction;
    private List<Clue>? hiddenClues;
    // Most characters are never attacked; their list is lent when first asked for.
    private List<AttackerInfo>? attackList;

    // Only the rules change a character: callers outside the engine read these.
    public int characterId { get; private set; }
    /// <summary>Seat 1..N; a disguise carries its liar's seat.</summary>
    public int index { get; private set; }
    public BattleManager battleManager { get; private set; } = null!;
    /// <summary>The real role's catalogue record, also for liars; filled by the registry.</summary>
    public CharacterData characterData { get; private set; } = Unattached;
    public bool IsRevealed { get; internal set; }
    /// <summary>The notes as last shown to the player.</summary>
    public string ClaimedText
    {
        get => HiddenNotes.Shown;
        internal set => HiddenNotes.Shown = value;
    }
    /// <summary>What an inquiry would show now.</summary>
    public string HiddenDraft
    {
        get => HiddenNotes.Text;
        private set => HiddenNotes.Set(value);
    }
    /// <summary>What the review shows, including what was kept from the player.</summary>
    public string ReviewDraft => ReviewNotes.Text;
    /// <summary>What the lines of <see cref="HiddenDraft"/> tell, if their writer is honest.</summary>
    public List<Clue> HiddenClues => hiddenClues ??= new();
    /// <summary>The clues of <see cref="ClaimedText"/>, snapshotted with it.</summary>
    public IReadOnlyList<Clue> ClaimedClues { get; private set; } = [];
    /// <summary>Tonight's visits, chosen in <see cref="SelectTarget"/>.</summary>
    public List<int> nowSelectTargetList => visits ??= new();
    public bool IsAlive { get; internal set; } = true;
    public bool IsAttackedTonight { get; private set; }
    public bool IsProtectedTonight { get; internal set; }
    /// <summary>Tonight's attacks; after an execution, the execution alone.</summary>
    public List<AttackerInfo> AttackList => attackList ??= battleManager?.Scratch.LendAttackList() ?? new();

    // A role's own seat lists and sets, lent by the match when first used: most roles never fill theirs.
    private protected List<int> LendSeatList() => battleManager?.Scratch.LendSeatList() ?? new();
    private protected HashSet<int> LendSeatSet() => battleManager?.Scratch.LendSeatSet() ?? new();
    private protected List<(int RoleId, int Count)> LendRoleCounts() => battleManager?.Scratch.LendRoleCounts() ?? new();
    public bool IsFaking { get; private set; }
    public int FakingOwner { get; private set; } = -1;
    /// <summary>A liar's disguise; null for everyone else.</summary>
    public BasicCharacter? FakingCharacter { get; internal set; }
    /// <summary>Set once by the team's base class, so hot tests compare a field instead of walking the class chain.</summary>
    public EvilTeam Team { get; private protected init; }
    /// <summary>Higher acts earlier at night.</summary>
    public int AbilityPriority { get; protected internal set; } = 100;
    public bool IsRoleBlock { get; internal set; }
    public bool IsCleaned { get; private set; }
    public bool IsDeathReasonCleaned { get; internal set; }
    public bool IsAbilityApplyTonight { get; internal set; }
    public string DeathReason
    {
        get => deathReason ??= ReadDeathReason();
        internal set => deathReason = value;
    }

    // The usual death reason is written into the notes' arena and becomes a string only when read;
    // a role that words its own sets the string instead.
    private string? deathReason = "";
    private NoteRange deathReasonPiece;
    private int deathReasonGeneration;

    /// <summary>Raised after every <see cref="BeingAttack"/>, so a guard can react the same night.</summary>
    public event Action<AttackerInfo>? BeingAttacked;

    /// <summary>The match's counter for the current night or day, as every note numbers it.</summary>
    protected int Day => battleManager.Day;

    // The throw sits in its own method so that this getter, read by every note, stays small enough to inline.
    private protected NoteArena NoteArena => battleManager?.NoteArena ?? NotSeated();

    private static NoteArena NotSeated() =>
        throw new InvalidOperationException("A character's notes can be written only once it is seated.");

    // ---- Hooks, in the order the rules list them ----

    /// <summary>Called once when the character is seated (or, for a disguise, when its liar is).</summary>
    public virtual void SetManager(BattleManager battleManager, int index)
    {
        this.battleManager = battleManager;
        this.index = index;
        hiddenNotes = battleManager.Scratch.LendNoteText();
        reviewNotes = battleManager.Scratch.LendNoteText();
        visits = battleManager.Scratch.LendSeatList();
    }

    private NoteText HiddenNotes => hiddenNotes ??= new();

    private NoteText ReviewNotes => reviewNotes ??= new();

    /// <summary>Called once per seat, in seat order, after every seat is filled.</summary>
    public virtual void BeforeGameStart() { }

    /// <summary>Called once per seat, in seat order, after every <see cref="BeforeGameStart"/>.</summary>
    public virtual void OnGameStart() { }

    /// <summary>The role the board, an inquiry and the log show; a liar shows its disguise.</summary>
    public virtual CharacterData GetData() => characterData;

    /// <summary>The description that starts the claim (<see cref="GetClaim"/>).</summary>
    public virtual string GetDescription() => characterData.description;

    /// <summary>
    /// Called each night on every living character, first of all night steps. The default clears
    /// the night state; overrides reset their own per-night fields and call it.
    /// </summary>
    public virtual void BeforeNightStart()
    {
        nowSelectTargetList.Clear();
        attackList?.Clear();
        IsRoleBlock = false;
        IsCleaned = false;
        IsAttackedTonight = false;
        IsProtectedTonight = false;
        IsAbilityApplyTonight = false;
    }

    /// <summary>Called each night on every living character after all resets: choose tonight's visits.</summary>
    public virtual void SelectTarget() { }

    /// <summary>On a disguise, called by its liar's <see cref="SelectTarget"/>: the visits it pretends to make.</summary>
    public virtual void FakingSelectTarget() => SelectTarget();

    /// <summary>Called each night on every living character after all selections: queue the night's entries.</summary>
    public virtual void AddNightAbility() =>
        battleManager.AddNightAbility(NightAbility.Own(this));

    /// <summary>The night action, run in priority order unless the character is blocked by then.</summary>
    public virtual void ApplyNightAbility() { }

    /// <summary>On a disguise, queued by its liar at the disguise's priority: the pretended action.</summary>
    public virtual void FakingNightAbility() { }

    /// <summary>Called by night attackers and by the execution. Records the attack; the match decides the death.</summary>
    public virtual void BeingAttack(AttackerInfo info)
    {
        IsAttackedTonight = true;
        AttackList.Add(info);
        BeingAttacked?.Invoke(info);
    }

    /// <summary>Called when the player executes the character; a role that survives keeps <see cref="IsAlive"/>.</summary>
    public virtual void BeingLynch() => IsAlive = false;

    /// <summary>Called by the inquiry that first turns the card face up.</summary>
    public virtual void OnRevealed() { }

    /// <summary>On a disguise, called by its liar's <see cref="OnRevealed"/>.</summary>
    public virtual void FakeOnRevealed() => OnRevealed();

    /// <summary>Called by every inquiry of the character, after the reveal.</summary>
    public virtual void OnClaimed() { }

    /// <summary>On a disguise, called by its liar's <see cref="OnClaimed"/>.</summary>
    public virtual void FakeOnClaimed() => OnClaimed();

    /// <summary>Called once right after the character died, at night or by execution, before its last will.</summary>
    public virtual void AfterDied() => GenerateDeathReason();

    /// <summary>Called each day on every living character, after the day's limits are set.</summary>
    public virtual void AfterDayStart() { }

    /// <summary>On a disguise, called by its liar's <see cref="AfterDayStart"/>.</summary>
    public virtual void FakingAfterDayStart() { }

    /// <summary>Called once right after <see cref="AfterDied"/>: writes the last will.</summary>
    public virtual void UpdateDraftToLastWill()
    {
        if (battleManager.nowPhase == BattleManager.GamePhase.night)
        {
            if (IsRoleBlock && !IsAbilityApplyTonight) AddDraft(Notes.Blocked(NoteArena, Day));
            else if (nowSelectTargetList.Count > 0) AddDraft(Notes.Visits(NoteArena, Day, nowSelectTargetList));
        }
        UpdateDeathReasonToDraft();
        UpdateClaim();
    }

    /// <summary>Called once on every seated character when the review begins: writes the review notes.</summary>
    public virtual void UpdateDraftToReview()
    {
        if (!IsRevealed) AddDraft(NeverRevealedNote);
        UpdateClaimToReview();
    }

    /// <summary>Builds <see cref="DeathReason"/> from the attack list; called by <see cref="AfterDied"/>.</summary>
    public virtual void GenerateDeathReason()
    {
        var notes = NoteArena;
        int start = notes.End;
        notes.Write("<br><color=#FF5536><b>第");
        notes.Write(Day);
        notes.Write(battleManager.nowPhase == BattleManager.GamePhase.night ? "晚" : "天");
        notes.Write("，他死了，");
        foreach (var attack in AttackList) notes.Write(attack.Info);
        notes.Write("</b></color>");
        deathReasonPiece = notes.PieceSince(start);
        deathReasonGeneration = notes.Generation;
        deathReason = null;
    }

    private string ReadDeathReason()
    {
        if (NoteArena.Generation != deathReasonGeneration)
            throw new InvalidOperationException("A death reason was read after its match's arena went on to another match.");
        return NoteArena[deathReasonPiece].ToString();
    }

    // Where the death reason stands in the notes' arena, copied in if a role set it as a string.
    private NoteRange DeathReasonPiece() => deathReason is null ? deathReasonPiece : NoteArena.Add(deathReason);

    /// <summary>Puts the death reason into the notes, or hides it when an accomplice covered it.</summary>
    public virtual void UpdateDeathReasonToDraft()
    {
        if (!IsDeathReasonCleaned)
        {
            AddDraft(DeathReasonPiece());
            return;
        }
        AddHiddenDraft($"<br><color=#FF5536><b>第{Day}晚，他死了，但死因被帮凶掩盖。</b></color>");
        AddReviewDraft(DeathReasonHiddenReviewNote);
        ReviewNotes.Append(NoteArena, DeathReasonPiece());
    }

    /// <summary>
    /// Called each night on every living character after the deaths: append what was learnt
    /// tonight. The default writes only the block line.
    /// </summary>
    public virtual void UpdateDraft()
    {
        if (IsRoleBlock) AddDraft(Notes.Blocked(NoteArena, Day));
    }

    /// <summary>Snapshots the working notes as shown: after every inquiry, a survived execution, and at death.</summary>
    public virtual void UpdateClaim()
    {
        ShowHiddenDraft();
        if (battleManager.KeepsClues) ClaimedClues = HiddenClues.ToArray();
    }

    /// <summary>The working notes as they are now become <see cref="ClaimedText"/>, without the clues.</summary>
    protected void ShowHiddenDraft() => HiddenNotes.Show();

    /// <summary>During the review: the shown notes become the review notes.</summary>
    public virtual void UpdateClaimToReview() => ClaimedText = ReviewDraft;

    /// <summary>What the player reads of the character: its description, then its shown notes.</summary>
    public virtual string GetClaim() => GetDescription() + ClaimedText;

    /// <summary>Appends <see cref="GetClaim"/> to <paramref name="writer"/>'s notes, piece by piece where it can.</summary>
    internal virtual void AppendClaimTo(BasicCharacter writer)
    {
        writer.AddDraft(GetDescription());
        writer.HiddenNotes.AppendShown(NoteArena, HiddenNotes);
        writer.ReviewNotes.AppendShown(NoteArena, HiddenNotes);
    }

    /// <summary>
    /// Called by role-blockers at night. Tonight's visits are forgotten unless the action already ran;
    /// the match skips the entries of a blocked character whose turn comes later.
    /// </summary>
    public virtual void BeingRoleBlock()
    {
        IsRoleBlock = true;
        if (!IsAbilityApplyTonight) nowSelectTargetList.Clear();
    }

    /// <summary>Asked by investigating roles; overridden by roles that look different.</summary>
    public virtual bool IsDetectedTown() => characterData.align == CharacterAlign.Town;

    /// <summary>Asked by investigating roles; overridden by roles that look different.</summary>
    public virtual bool IsDetectedEvil() => characterData.align.IsEvil();

    /// <summary>Asked by investigating roles; overridden by roles that look different.</summary>
    public virtual CharacterAlign GetDetectedAlign() => characterData.align;

    /// <summary>Called by cleaners at night: the notes written since the last inquiry vanish.</summary>
    public virtual void BeingCleaned()
    {
        if (IsCleaned) return;
        HiddenDraft = ClaimedText;
        if (battleManager.KeepsClues) hiddenClues = ClaimedClues.ToList();
        IsCleaned = true;
        AddDraft(Notes.Night(NoteArena, Day, "被清理，本晚之前的未问询信息消失了。"));
        AddReviewDraft(ReviewOnlyMark);
    }

    /// <summary>Called by the presentation when the card is turned face up.</summary>
    public virtual void SetRevealed(bool value) => IsRevealed = value;

    // ---- Fixed operations ----

    /// <summary><see cref="ApplyNightAbility"/> as a delegate, made once rather than every night.</summary>
    public Action NightAction => nightAction ??= ApplyNightAbility;

    /// <summary>Called by a role's constructor with its id; the registry then attaches the catalogue record.</summary>
    public void Init(int id) => characterId = id;

    public void SetFakingOwner(int characterIndex)
    {
        FakingOwner = characterIndex;
        IsFaking = true;
    }

    public CharacterData GetRealData() => characterData;

    public string GetDeathInfo() => $"{index}号的真实角色是<b>{characterData.profs}</b><br>" + GetClaim();

    public bool IsRealEvil() => characterData.align.IsEvil();

    public bool IsRealTown() => characterData.align == CharacterAlign.Town;

    /// <summary>The two evil teams count as one side.</summary>
    public bool IsSameAlign(BasicCharacter character)
    {
        if (character.IsDetectedEvil() && IsDetectedEvil()) return true;
        return character.GetDetectedAlign() == GetDetectedAlign();
    }

    public void AddDraft(string str)
    {
        if (!string.IsNullOrEmpty(str)) AddDraft(NoteArena.Add(str));
    }

    /// <summary>Appends a piece already written into the match's notes to both notes.</summary>
    protected void AddDraft(NoteRange piece)
    {
        HiddenNotes.Append(NoteArena, piece);
        ReviewNotes.Append(NoteArena, piece);
    }

    /// <summary>Appends a note and what it tells.</summary>
    public void AddDraft(string str, ClueDraft clue)
    {
        AddDraft(str);
        KeepClue(clue);
    }

    /// <summary>Appends a note and each of the facts it tells.</summary>
    public void AddDraft(string str, IEnumerable<Clue> clues)
    {
        AddDraft(str);
        KeepClues(clues);
    }

    /// <summary>Appends a piece written into the match's notes and what it tells.</summary>
    protected void AddDraft(NoteRange piece, ClueDraft clue)
    {
        AddDraft(piece);
        KeepClue(clue);
    }

    /// <summary>Appends a piece written into the match's notes and each of the facts it tells.</summary>
    protected void AddDraft(NoteRange piece, IEnumerable<Clue> clues)
    {
        AddDraft(piece);
        KeepClues(clues);
    }

    // A match that nobody deduces from keeps no clues; the notes are the same either way.
    private void KeepClue(ClueDraft clue)
    {
        if (battleManager.KeepsClues) HiddenClues.Add(clue.ToClue());
    }

    private void KeepClues(IEnumerable<Clue> clues)
    {
        if (battleManager.KeepsClues) HiddenClues.AddRange(clues);
    }

    /// <summary>Appends another note text to both notes, piece by piece.</summary>
    protected void AddDraft(NoteText notes)
    {
        HiddenNotes.AppendPieces(NoteArena, notes);
        ReviewNotes.AppendPieces(NoteArena, notes);
    }

    public void AddHiddenDraft(string str) => HiddenNotes.Append(NoteArena, str);

    public void AddReviewDraft(string str) => ReviewNotes.Append(NoteArena, str);

    public void SetDraft(string str)
    {
        HiddenNotes.Set(str);
        ReviewNotes.Set(str);
        hiddenClues?.Clear();
    }

    public string GetHiddenDraft() => HiddenDraft;

    public string GetReviewDraft() => ReviewDraft;

    public bool ContainAttacker(int characterIndex)
    {
        if (attackList is null) return false;
        foreach (var attack in attackList)
            if (attack.characterIndex == characterIndex) return true;
        return false;
    }

    public bool IsDiedByLynch()
    {
        if (attackList is null) return false;
        foreach (var attack in attackList)
            if (attack.type == AttackerInfo.Type.lynch) return true;
        return false;
    }

    /// <summary>
    /// A role id for a disguise, drawn about as often as dealing would seat it: a fresh deal of the
    /// Town and Neutral pools without roles 6 and 106, else the pools' entries; -1 when none is left.
    /// </summary>
    public int GetNotEvilCharacterId()
    {
        var level = battleManager.levelData;
        var candidates = battleManager.DealScratch;
        candidates.Clear();
        battleManager.DealPool(candidates, level.townRange);
        RemoveAllFrom(candidates, 0, RoleIds.HonoraryTown);
        int town = candidates.Count;
        battleManager.DealPool(candidates, level.neutralRange);
        RemoveAllFrom(candidates, town, RoleIds.BigTalker);

        if (candidates.Count == 0)
        {
            candidates = level.townRange.GetRawList();
            candidates.AddRange(level.neutralRange.GetRawList());
            candidates.Remove(RoleIds.BigTalker);
            candidates.Remove(RoleIds.HonoraryTown);
        }
        if (candidates.Count == 0)
        {
            battleManager.DevLog.Error(NoDisguiseRoomMessage);
            return -1;
        }
        return candidates[battleManager.Random.Range(0, candidates.Count)];
    }

    private static void RemoveAllFrom(List<int> list, int start, int id)
    {
        for (int at = list.Count - 1; at >= start; at--)
            if (list[at] == id) list.RemoveAt(at);
    }

    // ---- Helpers for role rules ----

    /// <summary>The seated liar that owns this disguise, or null for a seated character.</summary>
    protected BasicCharacter? FakingOwnerCharacter => IsFaking ? battleManager.FindCharacter(FakingOwner) : null;

    /// <summary>Attacks the character in <paramref name="seat"/> in this character's name.</summary>
    protected void AttackSeat(int seat, string clause) =>
        battleManager.FindCharacter(seat)?.BeingAttack(new AttackerInfo(index, clause));

    /// <summary>Asks the application root to complete an achievement.</summary>
    protected void CompleteArchievement(int id) => battleManager.gameManager.CompleteArchievement(id);

    /// <summary>Adds to an achievement's progress through the application root.</summary>
    protected void AddArchievementValue(int id, int value) => battleManager.gameManager.AddArchievementValue(id, value);

    /// <summary>Called by the registry once the role's constructor has set its id.</summary>
    internal void AttachData(CharacterData data) => characterData = data;
}
