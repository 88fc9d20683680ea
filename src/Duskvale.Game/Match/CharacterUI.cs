/*
 * Runs one seat's card as a small state machine: pointer handlers and flights move nowState, and
 * nowState decides which gestures are accepted next. A press goes from Idle to Touch, a drag to
 * Drag, and a release either hands the card to the battle or flies it back through Dropping to
 * Idle. The character is looked up by seat in the battle whenever it is needed, so Init must come
 * before SetCharacter, and both before any gesture. Turning happens on characterView, while
 * position and scale are tweened on the card itself. The mark badge hangs on the view and is laid
 * out again when the visible face changes.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The token of one seat on the board: it flies, bounces under the finger, shows its claim, is dragged
/// into the log to be inquired of or executed, and takes a double tap for a private mark.
/// </summary>
public sealed class CharacterUI : BasicTweenObject, IPanelCard,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum State
    {
        Idle = 0,
        Touch = 1,
        Drag = 2,
        Dropping = 3,
        Revealing = 4,
    }

    public const float DoubleTapSeconds = 0.5f;
    public const string NotRevealedClaimHint = "身份还未揭示，拖动到中央区域以问询身份";
    public const string ClaimedTodayLine = "<br><color=#1EB4F8>今天已问询此人，无法再问询</color>";
    public const string RevealedLynchLine = "<br>若你确认其嫌疑，<color=#CD8161>拖动到中央区域以对他处刑</color>";
    public const string NotRevealedLynchHint = "身份还未揭示，若你确认其嫌疑，<color=#CD8161>拖动到中央区域以对他处刑</color>";
    private const float PressScale = 1.2f, PressSeconds = 0.3f, ReleaseSeconds = 0.4f;
    private const float DragScale = 1.2f, DragSeconds = 0.2f;
    private const float InsideScale = 1.4f, InsideSeconds = 0.4f;
    public const float RevealScale = 1.5f;
    private const float BubbleShowSeconds = 0.2f;
    private const float TurnAwaySeconds = 0.3f, TurnBackSeconds = 0.3f, TurnUpSeconds = 0.4f;
    private static readonly Vector2 FlagSize = new(64, 64);
    private static readonly Vector2 FlagAt = new(56, -86);
    private const float FlagSeconds = 0.25f, FlagHideSeconds = 0.2f;
    private const float FlagHalfAlpha = 0.5f, FlagBumpScale = 1.2f, FlagSmallScale = 0.5f;

    private readonly TapWait tapWait;
    private readonly Image flagSprite;
    /// <summary>
    /// The face the badge was last laid out for; false at first, matching the front position the
    /// constructor gives it.
    /// </summary>
    private bool markOnBack;
    /// <summary>
    /// Number of the latest drop flight, by which a delayed callback tells whether its own flight
    /// has been overtaken.
    /// </summary>
    private int dropCount;

    public CharacterUI(CardArt art, UiSprites sprites) : base("CharacterUI")
    {
        characterView = AddChild(new CharacterView(art, sprites));
        Size = CharacterView.CardSize;
        FlagImage = characterView.AddChild(new BasicUIView("FlagImage") { Size = FlagSize, Position2D = FlagAt });
        flagSprite = FlagImage.AddChild(new Image("Flag") { Size = FlagSize, RaycastTarget = false });
        // Both turns lead to the same method, which reads the visible face itself instead of being
        // told which event came.
        characterView.RotatedToBack += SetMarkRotate;
        characterView.RotatedToFront += SetMarkRotate;
        tapWait = new TapWait(this);
    }

    public int characterIndex { get; private set; }
    public CharacterView characterView { get; }
    public CharacterManager characterManager { get; private set; } = null!;
    public bool IsInsideInfoArea { get; private set; }
    public State nowState { get; private set; }
    public float TapTime { get; private set; }
    public bool isTaped { get; private set; }
    public BasicUIView FlagImage { get; }

    private BattleManager battleManager => characterManager.battleManager;

    public void Init(CharacterManager controller)
    {
        characterManager = controller;
        FlagImage.SetActive(false);
    }

    /// <summary>
    /// Needs Init first, since the character is reached through characterManager.
    /// </summary>
    public void SetCharacter(int index)
    {
        characterIndex = index;
        Name = $"CharacterUI{index}";
        characterView.SetByCharacterData(GetCharacter());
    }

    public BasicCharacter GetCharacter() => battleManager.CharacterAt(characterIndex);

    public int GetCharacterViewId() => characterView.GetViewId();

    // ---- Flights ----

    /// <summary>Flies the card to <paramref name="world"/>, face up when revealed; returns the flight time.</summary>
    public float DropToTarget(Vector2 world)
    {
        ChangeStateToDrop();
        // Measured from where the card is now: 960 canvas units are 5 world units, so the flight
        // takes √(5 / 5) = 1 s.
        float t = CharacterManager.FlightTime(WorldPosition, world);
        DoPositionTween(world, t, ease: EaseType.M3Spring);
        DoLocalScaleTween(characterManager.SeatSize, t, ease: EaseType.M3Spring);
        characterView.DoLocalRotationTween(GetCharacter().IsRevealed ? Vector3.Zero : new Vector3(0, 180, 0), t, ease: EaseType.M3Spring);
        int drop = ++dropCount;
        // The card becomes Idle at 45% of the flight, 0.45 s into a 1 s one, and can be pressed
        // while the spring settles. If a second drop starts at 0.3 s, the first callback finds a
        // newer dropCount and does nothing; the state check likewise spares a card that has since
        // been presented.
        DoDelay(0.45f * t, () => { if (drop == dropCount && nowState == State.Dropping) ChangeStateToIdle(); });
        return t;
    }

    /// <summary>
    /// The seat's place is asked for on each call, so a card returns to the current layout, not to
    /// where it took off.
    /// </summary>
    public void DropBack() => DropToTarget(characterManager.GetTargetPosition(this));

    /// <summary>Flies the card, enlarged, to a panel's presentation spot; calls back at half the flight.</summary>
    public void RevealToPosition(Vector2 world, Action MoveFinished)
    {
        ChangeStateToReveal();
        float t = CharacterManager.FlightTime(WorldPosition, world);
        DoPositionTween(world, t, ease: EaseType.M3Spring);
        // With PresentationScale at 0.8 the card grows to 1.5 * 0.8 = 1.2.
        float scale = RevealScale * characterManager.PresentationScale;
        DoLocalScaleTween(new Vector3(scale, scale, 1), t, ease: EaseType.EaseOutBack);
        // Nothing here ends the Revealing state; the card stays in it until another state change,
        // such as a drop.
        DoDelay(0.5f * t, MoveFinished);
    }

    /// <summary>
    /// Turns the card to its true role: from the back in one turn, or from a face-up disguise away and
    /// round again. Executions, death reveals and the review share it.
    /// </summary>
    public void TurnToRealRole(bool fromFaceUp, Action onTurned)
    {
        var character = GetCharacter();
        if (!fromFaceUp)
        {
            // The back is towards the viewer, so the true face can be put on before the turn
            // without being seen.
            characterView.SetByRealCharacterData(character);
            characterView.DoLocalRotationTween(Vector3.Zero, TurnUpSeconds, onTurned, EaseType.EaseOutBack);
            return;
        }
        // The disguise is swapped only once the card has turned to 180 degrees and hides its face.
        // Going on to 360 rather than back to 0 completes the round in the same direction, and
        // onTurned waits for the second half.
        characterView.DoLocalRotationTween(new Vector3(0, 180, 0), TurnAwaySeconds, () =>
        {
            characterView.SetByRealCharacterData(character);
            characterView.DoLocalRotationTween(new Vector3(0, 360, 0), TurnBackSeconds, onTurned, EaseType.EaseOutQuad);
        }, EaseType.EaseInQuad);
    }

    /// <summary>Shakes the card's scale towards <paramref name="scale"/>, ending where it started.</summary>
    public void Shake(float scale, float duration) =>
        DoLocalScaleTween(new Vector3(scale, scale, 1), duration, ease: EaseType.ShakeDefault);

    /// <summary>
    /// Turns the view only; the card's own node, which flies and scales, keeps its rotation.
    /// </summary>
    public void RotateCard(Vector3 euler, float duration, EaseType ease, Action? done) =>
        characterView.DoLocalRotationTween(euler, duration, done, ease);

    public void SetCardRotation(Vector3 euler) => characterView.SetLocalRotation(euler);

    public void ShowRealRole() => characterView.SetByRealCharacterData(GetCharacter());

    public void ShakeCard(float scale, float duration) => Shake(scale, duration);

    public void ShowDeathImage(Sprite sprite) => characterView.ShowDeathImage(sprite);

    // ---- States ----

    public void ChangeStateToIdle()
    {
        nowState = State.Idle;
        // Takes pointers again after a presentation, which had switched them off.
        BlocksRaycasts = true;
        characterView.UnTopShow(0);
    }

    public void ChangeStateToTouch() => SetTopState(State.Touch);

    public void ChangeStateToDrag() => SetTopState(State.Drag);

    public void ChangeStateToDrop() => SetTopState(State.Dropping);

    /// <summary>Presented cards let taps through to their panel.</summary>
    public void ChangeStateToReveal()
    {
        SetTopState(State.Revealing);
        // Must follow SetTopState, which turns raycasts on.
        BlocksRaycasts = false;
    }

    /// <summary>
    /// The state is tested first, then the battle decides for this seat. Drags ask again on every
    /// move and at release, because the answer may change while the card is held.
    /// </summary>
    public bool ISOkToDrag() =>
        nowState is not (State.Dropping or State.Revealing) && battleManager.CanDragCharacter(characterIndex);

    // ---- The claim bubble ----

    /// <summary>What a press shows in the bubble, by phase; null for no bubble.</summary>
    public static string? PressText(BattleManager battle, BasicCharacter character)
    {
        // The dead show their claim in every phase, so this comes before the phase is looked at.
        if (!character.IsAlive) return character.GetClaim();
        return battle.nowPhase switch
        {
            BattleManager.GamePhase.Claim when character.IsRevealed => battle.TodayClaimedCharacterList.Contains(character.index)
                ? character.GetClaim() + ClaimedTodayLine
                : character.GetClaim(),
            BattleManager.GamePhase.Claim => NotRevealedClaimHint,
            BattleManager.GamePhase.Lynch => character.IsRevealed ? character.GetClaim() + RevealedLynchLine : NotRevealedLynchHint,
            BattleManager.GamePhase.Review => character.GetClaim(),
            _ => null,
        };
    }

    // ---- Pointer ----

    public void OnPointerDown(PointerEvent e)
    {
        // Only a resting card starts a press. A card that is flying, presented or dragged keeps
        // its state and leaves at the check below, with no sound or bubble.
        if (nowState == State.Idle)
        {
            vibrationData.Set(3, 8, IsRandomSeed: false, isRandom: false, isToTarget: true);
            // Scales relative to the seat: a SeatScale of 0.8 gives 0.8 * 1.2 = 0.96.
            DoLocalScaleTween(characterManager.SeatSize * new Vector3(PressScale, PressScale, 1), PressSeconds, ease: EaseType.VibrationCustom);
            ChangeStateToTouch();
        }
        if (nowState != State.Touch) return;
        battleManager.soundPlayer.playSfxSound("bubble");
        var character = GetCharacter();
        if (character.IsAlive && battleManager.nowPhase == BattleManager.GamePhase.Claim) characterManager.info.BackImageToReveal();
        if (character.IsAlive && battleManager.nowPhase == BattleManager.GamePhase.Lynch) characterManager.info.BackImageToLynch();
        if (PressText(battleManager, character) is { } text) characterManager.ShowTipAtHeightOf(this, text, BubbleShowSeconds);
    }

    public void OnPointerUp(PointerEvent e)
    {
        // Once a drag has begun the state is Drag, so the shrink is left to OnEndDrag; the bubble
        // and the log's background are reset either way.
        if (nowState == State.Touch)
        {
            vibrationData.Set(3, 6, IsRandomSeed: false, isRandom: false, isToTarget: true);
            DoLocalScaleTween(characterManager.SeatSize, ReleaseSeconds, ease: EaseType.VibrationCustom);
            ChangeStateToIdle();
        }
        characterManager.HideTip();
        characterManager.info.BackImageToNormal();
    }

    public void OnPointerClick(PointerEvent e)
    {
        // The comparison relies on the order of GamePhase: BeforeNight and whatever is valued
        // after it take no marks.
        if (!GetCharacter().IsAlive || battleManager.nowPhase >= BattleManager.GamePhase.BeforeNight) return;
        if (!isTaped)
        {
            isTaped = true;
            TapTime = 0;
            // The wait may still be running when a third tap follows a pair within one frame.
            // Reusing it, with TapTime back at 0, keeps the time from being counted twice.
            if (!IsRunning(tapWait)) RunTask(tapWait);
            return;
        }
        isTaped = false;
        TapTime = 0;
        characterManager.markController.Show(this);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!ISOkToDrag()) return;
        DoLocalScaleTween(new Vector3(DragScale, DragScale, 1), DragSeconds, ease: EaseType.EaseOutQuad);
        ChangeStateToDrag();
    }

    public void OnDrag(PointerEvent e)
    {
        if (nowState != State.Drag || !ISOkToDrag()) return;
        WorldPosition += e.Delta;
        bool inside = characterManager.info.GetViewPortRect().Contains(e.Position);
        // Only crossing the log's edge goes further, so the scale tween starts once per crossing
        // and not on every move. The pointer's position counts, not the card's centre.
        if (inside == IsInsideInfoArea) return;
        IsInsideInfoArea = inside;
        vibrationData.Set(6, 3, IsRandomSeed: false, isRandom: false, isToTarget: true);
        if (inside) DoLocalScaleTween(new Vector3(InsideScale, InsideScale, 1), InsideSeconds, ease: EaseType.M3Spring);
        else DoLocalScaleTween(new Vector3(DragScale, DragScale, 1), InsideSeconds, ease: EaseType.VibrationCustom);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (nowState != State.Drag) return;
        // Cleared before the outcome is known, so the next drag starts as outside.
        IsInsideInfoArea = false;
        bool inside = characterManager.info.GetViewPortRect().Contains(e.Position);
        // When the battle accepts the card it is left where it is, without a flight home; a
        // refusal, or a release outside the log, sends it back to its seat.
        if (ISOkToDrag() && inside && battleManager.CharacterMoveToArea(characterIndex)) return;
        ChangeStateToDrop();
        DropBack();
    }

    // ---- The mark badge ----

    public void ShowFlagImage(Sprite sprite)
    {
        bool wasShowing = FlagImage.ActiveSelf;
        // ActiveInHierarchy can be true only if the badge itself is active, so it is switched on
        // first to learn whether its ancestors are. If they are not, the earlier setting is put
        // back and nothing is animated.
        FlagImage.SetActive(true);
        if (!FlagImage.ActiveInHierarchy)
        {
            FlagImage.SetActive(wasShowing);
            return;
        }
        SetMarkRotate();
        flagSprite.Sprite = sprite;
        if (wasShowing)
        {
            // A badge already in view dips to half opacity and bumps in place; a new one fades in
            // from nothing and grows from half size.
            FlagImage.SetCanvasGroupAlpha(FlagHalfAlpha);
            FlagImage.DoAlphaTween(1f, FlagSeconds, ease: EaseType.EaseOutQuad);
            FlagImage.DoLocalScaleTween(new Vector3(FlagBumpScale, FlagBumpScale, 1), FlagSeconds, ease: EaseType.ShakeDefault);
            return;
        }
        FlagImage.SetCanvasGroupAlpha(0);
        FlagImage.SetLocalScale(new Vector3(FlagSmallScale, FlagSmallScale, 1));
        FlagImage.DoAlphaTween(1f, FlagSeconds, ease: EaseType.EaseOutQuad);
        FlagImage.DoLocalScaleTween(Vector3.One, FlagSeconds, ease: EaseType.M3Spring);
    }

    public void HideMarkImage()
    {
        if (!FlagImage.ActiveInHierarchy) return;
        FlagImage.DoAlphaTween(0f, FlagHideSeconds, ease: EaseType.EaseOutQuad);
        // The badge is switched off only when the shrink ends, so that the fade can be seen.
        FlagImage.DoLocalScaleTween(new Vector3(FlagSmallScale, FlagSmallScale, 1), FlagHideSeconds,
            () => FlagImage.SetActive(false), EaseType.M3Spring);
    }

    /// <summary>
    /// Keeps the badge facing the viewer in the card's top-right corner on either face: on the back the
    /// turned view would mirror it to the top-left.
    /// </summary>
    public void SetMarkRotate()
    {
        bool back = characterView.IsNowBack();
        // Layout calls this repeatedly, so an unchanged face costs only the comparison.
        if (back == markOnBack) return;
        markOnBack = back;
        // On the back, the badge's own 180 degrees cancel the view's, and x goes from 56 to -56,
        // which the turned view mirrors back to the right.
        FlagImage.SetLocalRotation(back ? new Vector3(0, 180, 0) : Vector3.Zero);
        FlagImage.Position2D = back ? new Vector2(-FlagAt.X, FlagAt.Y) : FlagAt;
    }

    // The card turns in many places (inquiry, death, review); the badge follows whichever face shows.
    protected override bool UpdateLayout()
    {
        if (FlagImage.ActiveSelf) SetMarkRotate();
        return base.UpdateLayout();
    }

    private void SetTopState(State state)
    {
        // Shared by every state but Idle: the card is raised above its neighbours until
        // ChangeStateToIdle lowers it.
        nowState = state;
        BlocksRaycasts = true;
        characterView.TopShow(1);
    }

    private sealed class TapWait(CharacterUI card) : INodeTask
    {
        public bool Step(in FrameTime time)
        {
            // A second tap has cleared the flag, so the wait ends. Otherwise frame times add up
            // until they pass 0.5 s: a tap 0.3 s after the first opens the marks, while one after
            // 0.6 s counts as a new first tap.
            if (!card.isTaped) return false;
            card.TapTime += time.DeltaTime;
            if (card.TapTime <= DoubleTapSeconds) return true;
            card.isTaped = false;
            return false;
        }
    }
}
