/*
 * Draws its bomb seats once at game start and holds them until an execution kills it, which
 * subscribes Explode to AbilityApplying for a single run. It wears no disguise, so its will,
 * review, block and cleaning go through the own-face helpers.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>
/// Shows its own role, and its notes name up to three seats with bombs from the start; the night
/// after it is executed, every living one of them is attacked.
/// </summary>
public sealed class BombManiac : BasicFraternity
{
    private const int MostBombs = 3;

    public List<int> bombList { get => field ??= new(); internal set; }

    public BombManiac()
    {
        Init(RoleIds.BombManiac);
    }

    protected override bool WearsDisguise => false;

    public override void OnGameStart()
    {
        bombList = DrawAtRandom(OtherLivingSeats(), MostBombs);
        bombList.Sort();
        if (bombList.Count == 0) return;
        string note = $"<br>被处刑后的下一晚，{Notes.Seats(bombList)}会被攻击。";
        // The will and review rebuild the notes from the true log, so the line must be there as
        // well as in the visible notes.
        AddRealDraft(note);
        AddDraft(note);
        UpdateClaim();
    }

    public override void BeingLynch()
    {
        if (!IsRevealed) CompleteArchievement(AchievementIds.BombManiacExecutedUnrevealed);
        base.BeingLynch();
        // Tested after the base call, so an execution it survives sets off nothing.
        if (!IsAlive) battleManager.AbilityApplying += Explode;
    }

    public override void UpdateDraftToLastWill() => WriteOwnFaceLastWill(LastWillHeadNote(), OwnFaceTail);

    public override void UpdateDraftToReview() => WriteOwnFaceReview(ReviewHeadNote(), OwnFaceTail);

    public override void BeingRoleBlock() => BeingRoleBlockOwnFace();

    public override void BeingCleaned() => BeingCleanedOwnFace();

    private string OwnFaceTail => $"<br>他是兄弟会的{characterData.profs}，不伪装身份。";

    private void Explode()
    {
        battleManager.AbilityApplying -= Explode;
        // Listed before any attack, so deaths caused here don't change the counts below. With
        // bombs on 2, 5 and 7 and seat 5 already dead, two are hit and the three-evil achievement
        // is out of reach.
        var hit = bombList.Select(battleManager.CharacterAt).Where(character => character.IsAlive).ToList();
        foreach (var character in hit) AttackSeat(character.index, $"{Notes.Seat(index)}{characterData.profs}爆炸了。");
        if (hit.Count(character => character.IsRealEvil()) == 3) CompleteArchievement(AchievementIds.BombManiacHitsThreeEvil);
        if (hit.Count == 0) CompleteArchievement(AchievementIds.BombManiacDudBombs);
    }
}
