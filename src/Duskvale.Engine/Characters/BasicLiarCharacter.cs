using System.Runtime.CompilerServices;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters;

/// <summary>
/// A role that shows a disguise: a second role object whose hooks write believable false notes,
/// while the liar's true deeds go to <see cref="RealDraft"/>.
/// </summary>
public abstract partial class BasicLiarCharacter : BasicCharacter
{
    // Lent by the match when seated, as the other notes are.
    private NoteText? realNotes;

    /// <summary>The true log: what the liar really did and suffered. Only its last will and the review show it.</summary>
    public string RealDraft => RealNotes.Text;

    private NoteText RealNotes => realNotes ??= new();

    /// <summary>Appends a line to <see cref="RealDraft"/>.</summary>
    internal void AddRealDraft(string line) => RealNotes.Append(NoteArena, line);

    /// <summary>Appends "&lt;br&gt;第{Day}晚，" + <paramref name="text"/> to <see cref="RealDraft"/>.</summary>
    private protected void AddRealNightNote(string text) => RealNotes.Append(NoteArena, Notes.Night(NoteArena, Day, text));

    /// <summary><see cref="AddRealNightNote(string)"/> for a formatted text, written with its opening into the match's notes.</summary>
    private protected void AddRealNightNote(ref DefaultInterpolatedStringHandler text) =>
        RealNotes.Append(NoteArena, Notes.Night(NoteArena, Day, ref text));

    /// <summary>Seats the liar and, for a seated liar, draws and seats its disguise.</summary>
    public override void SetManager(Battle.BattleManager battleManager, int index)
    {
        base.SetManager(battleManager, index);
        realNotes = battleManager.Scratch.LendNoteText();
        if (IsFaking || !WearsDisguise) return;
        int disguiseId = GetNotEvilCharacterId();
        if (disguiseId < 0) return;
        var disguise = battleManager.Library.CreateCharacter(disguiseId);
        disguise.SetFakingOwner(index);
        FakingCharacter = disguise;
        disguise.SetManager(battleManager, index);
    }

    /// <summary>False for the team members that show their own role: they draw no disguise.</summary>
    protected virtual bool WearsDisguise => true;

    /// <summary>Whether the liar shows its own role rather than a disguise.</summary>
    public bool ShowsOwnRole => !WearsDisguise;

    public override void BeforeGameStart() => FakingCharacter?.BeforeGameStart();

    public override void OnGameStart() => FakingCharacter?.OnGameStart();

    public override CharacterData GetData() => FakingCharacter?.GetData() ?? characterData;

    public override void BeforeNightStart()
    {
        FakingCharacter?.BeforeNightStart();
        BaseBeforeNightStart();
    }

    public override void SelectTarget() => FakingCharacter?.FakingSelectTarget();

    /// <summary>The liar's own entry, then the disguise's pretended action at the disguise's priority.</summary>
    public override void AddNightAbility()
    {
        base.AddNightAbility();
        if (FakingCharacter is { } disguise)
            battleManager.AddNightAbility(Battle.NightAbility.Pretended(disguise));
    }

    public override void OnRevealed() => FakingCharacter?.FakeOnRevealed();

    public override void OnClaimed() => FakingCharacter?.FakeOnClaimed();

    public override void AfterDied()
    {
        GenerateDeathReason();
        FakingCharacter?.AfterDied();
    }

    public override void AfterDayStart() => FakingCharacter?.FakingAfterDayStart();

    public override void UpdateDraftToLastWill() => WriteLastWill("", "");

    public override void UpdateDraftToReview() => WriteReview("", "");

    /// <summary>A living liar's nightly notes are its disguise's.</summary>
    public override void UpdateDraft() => FakingCharacter?.UpdateDraft();

    public override void UpdateClaim()
    {
        if (FakingCharacter is { } disguise) disguise.UpdateClaim();
        else base.UpdateClaim();
    }

    /// <summary>The disguise's claim while alive and before the review; afterwards the liar's own.</summary>
    public override string GetClaim()
    {
        if (FakingCharacter is { } disguise && IsAlive && battleManager.nowPhase != Battle.BattleManager.GamePhase.Review)
            return disguise.GetClaim();
        return characterData.description + ClaimedText;
    }

    internal override void AppendClaimTo(BasicCharacter writer) => writer.AddDraft(GetClaim());

    /// <summary>Logs the block in the true log, blocks the liar, and passes it on so the disguise's entry stops too.</summary>
    public override void BeingRoleBlock()
    {
        if (!IsRoleBlock) AddRealNightNote(IsAbilityApplyTonight ? "被灌醉，但在灌醉前行动过了。" : Notes.BlockedText);
        BaseBeingRoleBlock();
        FakingCharacter?.BeingRoleBlock();
    }

    /// <summary>Cleaning a liar erases the notes its disguise has shown.</summary>
    public override void BeingCleaned()
    {
        if (FakingCharacter is { } disguise) disguise.BeingCleaned();
        else BaseCleanDraft();
    }

    public override void SetRevealed(bool value)
    {
        IsRevealed = value;
        FakingCharacter?.SetRevealed(value);
    }

    /// <summary>The plain night reset on the liar itself, without touching the disguise.</summary>
    protected void BaseBeforeNightStart() => base.BeforeNightStart();

    /// <summary>The plain day start on the liar itself: nothing.</summary>
    protected void BaseAfterDayStart() { }

    /// <summary>The plain block on the liar itself, without the true-log line or the disguise.</summary>
    protected void BaseBeingRoleBlock() => base.BeingRoleBlock();

    /// <summary>The plain cleaning of the liar's own notes.</summary>
    protected void BaseCleanDraft() => base.BeingCleaned();

    /// <summary>
    /// The liar's will: <paramref name="head"/> and the true log (see <see cref="SetDraftToTrueLog"/>)
    /// as both notes, the death reason, the disguise's last night and its claim, which tells the
    /// player what the liar pretended to be.
    /// </summary>
    protected void WriteLastWill(string head, string logOpening)
    {
        SetDraftToTrueLog(head, logOpening);
        UpdateDeathReasonToDraft();
        if (FakingCharacter is { } disguise)
        {
            if (battleManager.nowPhase == Battle.BattleManager.GamePhase.night) disguise.UpdateDraft();
            disguise.UpdateClaim();
            AddDisguiseNote("<br><br>他伪装的角色是：<b>", disguise);
        }
        ShowHiddenDraft();
    }

    /// <summary>The liar's review: <paramref name="head"/> and the true log, the death reason and the disguise's review notes.</summary>
    protected void WriteReview(string head, string logOpening)
    {
        FakingCharacter?.UpdateClaimToReview();
        SetDraftToTrueLog(head, logOpening);
        UpdateDeathReasonToDraft();
        if (!IsRevealed) AddDraft(NeverRevealedNote);
        if (FakingCharacter is { } disguise) AddDisguiseNote("<br>他伪装的角色是：<b>", disguise);
        UpdateClaimToReview();
    }

    /// <summary>A living member of the same team, other than this seat, drawn at random; null when none is left.</summary>
    protected BasicCharacter? DrawHeir(Func<BasicCharacter, bool> isTeamMate)
    {
        var heirs = battleManager.Scratch.LendCharacterList();
        foreach (int seat in battleManager.AliveCharacterList)
        {
            var character = battleManager.CharacterAt(seat);
            if (character.index != index && isTeamMate(character)) heirs.Add(character);
        }
        return heirs.Count == 0 ? null : battleManager.Random.Pick(heirs);
    }

    /// <summary>What opens the true log where a team member's will and review quote it.</summary>
    protected const string TrueTrailOpening = "<br>我们发现了他真实的行动踪迹：";

    /// <summary>
    /// Both notes become <paramref name="head"/> and then, when it holds anything, the true log after
    /// <paramref name="logOpening"/>; the log's pieces are shared, not joined.
    /// </summary>
    protected void SetDraftToTrueLog(string head, string logOpening)
    {
        SetDraft(head);
        if (RealNotes.Length == 0) return;
        AddDraft(logOpening);
        AddDraft(RealNotes);
    }

    /// <summary>The heir's true-log line on taking over <paramref name="title"/> (教父 or 会长).</summary>
    protected string SuccessionNote(string title) =>
        battleManager.nowPhase == Battle.BattleManager.GamePhase.night
            ? $"<br>第{Day}晚结束时，成为了新的{title}。"
            : Notes.Daytime(Day, $"成为了新的{title}。");

    // Appended piece by piece: the notes join them only when read.
    private void AddDisguiseNote(string opening, BasicCharacter disguise)
    {
        AddDraft(opening);
        AddDraft(disguise.GetData().profs);
        AddDraft("</b><br>");
        disguise.AppendClaimTo(this);
    }
}
