namespace Duskvale.Engine.Characters;

/// <summary>
/// The rules of a team member that shows its own role: with no disguise to speak for it, its block
/// and its cleaning are written in its own notes, and its will and review end with its own tail.
/// </summary>
public abstract partial class BasicLiarCharacter
{
    /// <summary>The first block of the night goes into the true log and the notes alike; then the plain block.</summary>
    protected void BeingRoleBlockOwnFace()
    {
        if (!IsRoleBlock)
        {
            string line = Notes.Blocked(Day);
            AddRealDraft(line);
            AddDraft(line);
        }
        BaseBeingRoleBlock();
    }

    /// <summary>The plain cleaning of its own notes, remembered in the true log.</summary>
    protected void BeingCleanedOwnFace()
    {
        if (!IsCleaned) AddRealDraft(Notes.Night(Day, "被清理，在本晚之前的未问询信息消失了。") + ReviewOnlyMark);
        BaseCleanDraft();
    }

    /// <summary>The will: the head note and the true log as both notes, the death reason, then <paramref name="tail"/>.</summary>
    protected void WriteOwnFaceLastWill(string head, string tail)
    {
        SetDraftToTrueLog(head, "");
        UpdateDeathReasonToDraft();
        AddDraft(tail);
        ShowHiddenDraft();
    }

    /// <summary>The review: the head note and the true log, the death reason, the unrevealed mark, then <paramref name="tail"/>.</summary>
    protected void WriteOwnFaceReview(string head, string tail)
    {
        SetDraftToTrueLog(head, "");
        UpdateDeathReasonToDraft();
        if (!IsRevealed) AddDraft(NeverRevealedNote);
        AddDraft(tail);
        UpdateClaimToReview();
    }
}
