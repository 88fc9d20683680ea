/*
 * Turns a semicolon-separated text of moves into a queue and feeds it to a running match. Parse
 * checks the whole text first, so a bad move throws before anything is played. Step then looks at
 * the front move: a wait counts frame time here, and the rest go to TryPlay, which acts on the
 * match's panels and battle manager only when their state allows. A move that cannot be made yet
 * stays at the front and holds back those behind it.
 */
using System.Globalization;
using Duskvale.Engine.Battle;
using Duskvale.UI;

namespace Duskvale.Game.Match;

/// <summary>
/// Plays a list of moves into a match as soon as each can be made, for screenshots and checks:
/// "inquire 3;close;skip;execute 2;confirm;wait 1.5". A refused move is reported and skipped.
/// </summary>
public sealed class MatchScript : INodeTask
{
    public enum Verb { Inquire, Execute, Confirm, Decline, Close, Skip, Review, Wait, Hint }

    public readonly record struct Move(Verb What, float Argument);

    public const string Moves = "inquire N, execute N, confirm, decline, close, skip, review, wait SECONDS, hint";

    private readonly Queue<Move> moves;
    private readonly MatchScreen match;
    /// <summary>
    /// Seconds counted towards the wait at the front of the queue; back to zero when that wait
    /// ends.
    /// </summary>
    private float waited;

    public MatchScript(IEnumerable<Move> moves, MatchScreen match)
    {
        this.moves = new Queue<Move>(moves);
        this.match = match;
    }

    public static MatchScript Parse(string script, MatchScreen match) => new(ParseMoves(script), match);

    /// <summary>The moves of a script; a move that is not one of <see cref="Moves"/> is refused with its text.</summary>
    public static List<Move> ParseMoves(string script)
    {
        var result = new List<Move>();
        foreach (string part in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Enum.TryParse also accepts bare numbers, so "99" parses and only IsDefined turns it
            // away.
            if (!Enum.TryParse(words[0], ignoreCase: true, out Verb verb) || !Enum.IsDefined(verb))
                throw new ArgumentException($"Script move '{part}' is not one of: {Moves}.");
            bool needsNumber = verb is Verb.Inquire or Verb.Execute or Verb.Wait;
            float argument = 0;
            // The first test refuses "inquire" and "close 3"; "close 3 4" passes it and is caught
            // by the length test. Both run before words[1] is read, so that index exists. The
            // invariant culture reads "1.5" the same on every machine.
            if (needsNumber != (words.Length == 2) || words.Length > 2 ||
                (needsNumber && !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out argument)))
                throw new ArgumentException($"Script move '{part}' is not one of: {Moves}.");
            result.Add(new Move(verb, argument));
        }
        return result;
    }

    /// <summary>
    /// Handles at most one move per call. The call that plays the last move still returns true;
    /// false comes on the next one, when the queue is empty.
    /// </summary>
    public bool Step(in FrameTime time)
    {
        if (moves.Count == 0) return false;
        var move = moves.Peek();
        if (move.What == Verb.Wait)
        {
            waited += time.DeltaTime;
            if (waited < move.Argument) return true;
            // Time beyond the wait is dropped, not carried over: "wait 1.5" at 0.4 s a frame ends
            // on the fourth frame, at 1.6 s.
            waited = 0;
            moves.Dequeue();
            return true;
        }
        if (!TryPlay(move)) return true;
        moves.Dequeue();
        return true;
    }

    /// <summary>The board waits for the player: a day phase with no panel open and every card at rest, or the match is over.</summary>
    public bool AwaitsPlayer => match.battleManager.IsGameOver
        ? !match.deathRevealController.ActiveSelf
        : match.battleManager.nowPhase is BattleManager.GamePhase.Claim or BattleManager.GamePhase.Lynch && BoardIsIdle(match.battleManager.nowPhase);

    /// <summary>Plays the move if the board allows it now; false when it must wait.</summary>
    public bool TryPlay(Move move)
    {
        var battle = match.battleManager;
        switch (move.What)
        {
            case Verb.Inquire when BoardIsIdle(BattleManager.GamePhase.Claim):
            case Verb.Execute when BoardIsIdle(BattleManager.GamePhase.Lynch):
                // The argument is cut to a whole number. A refusal still returns true, so the move
                // leaves the queue instead of being tried again each frame.
                if (!battle.CharacterMoveToArea((int)move.Argument))
                    Console.Error.WriteLine($"Script: {move.What} {move.Argument} refused in phase {battle.nowPhase}.");
                return true;
            // Passing the current phase makes the phase test always hold, leaving the checks for
            // game over, open panels and moving cards.
            case Verb.Skip when BoardIsIdle(battle.nowPhase) && match.skipController.IsOkToShow():
                match.skipController.Show();
                match.skipController.Skip();
                return true;
            case Verb.Confirm when AwaitsExecutionChoice():
                match.lynchController.OnLynch();
                return true;
            case Verb.Decline when AwaitsExecutionChoice():
                match.lynchController.OnDecline();
                return true;
            // One verb serves two panels: the claim panel is tried first, and the death reveal
            // only when the claim cannot be clicked.
            case Verb.Close when match.claimController.IsClickable:
                match.claimController.UnShow();
                return true;
            case Verb.Close when match.deathRevealController.IsClosable:
                match.deathRevealController.OnClose();
                return true;
            case Verb.Hint when BoardIsIdle(battle.nowPhase):
                match.hintController.ShowHint();
                return true;
            case Verb.Review when ResultShowing() is { } result:
                result.BackToReview();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// An active panel is not enough: it must not be closed already, and its confirm button must be
    /// taking input.
    /// </summary>
    private bool AwaitsExecutionChoice() => match.lynchController.ActiveSelf && !match.lynchController.IsClosed &&
                                           match.lynchController.confirmButton.BlocksRaycasts;

    private Panels.BattleResult? ResultShowing() =>
        match.winingResult.ActiveSelf ? match.winingResult : match.loseResult.ActiveSelf ? match.loseResult : null;

    /// <summary>
    /// True only in the given phase of an unfinished match, with the listed panels inactive, no
    /// hint pending and each card in its Idle state.
    /// </summary>
    private bool BoardIsIdle(BattleManager.GamePhase phase)
    {
        if (match.battleManager.nowPhase != phase || match.battleManager.IsGameOver) return false;
        if (match.claimController.ActiveSelf || match.lynchController.ActiveSelf || match.deathRevealController.ActiveSelf ||
            match.skipController.ActiveSelf || match.nightController.ActiveSelf || match.hintController.Pending is not null) return false;
        foreach (var card in match.characterManager.characterList)
            if (card.nowState != CharacterUI.State.Idle) return false;
        return true;
    }
}
