/*
 * Presents a night's result as a chain of animation callbacks, one death at a time.
 * RevealCharacterDeath brings the card forward, AfterMove shows the claim and chooses how to turn
 * the card, and each choice ends in ShowDeath. RevealNoDeath waits briefly and goes to
 * AfterNoDeathShow instead. Either ending lets the panel be closed, and OnClose hands control back
 * to the battle manager. Init must run before a reveal, and nowRevealCharacterUI tells OnClose
 * which path it is closing.
 */
using Duskvale.Engine.Battle;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// Dawn's announcement: each of the night's dead is brought forward with its last will, turned to
/// its true role and stamped; or the night is declared peaceful. Closing moves on to the next death
/// or to the day.
/// </summary>
public sealed class DeathRevealController : BasicUIView, IDeathRevealController
{
    public const float FadeSeconds = 0.3f, TipShowSeconds = 0.2f, QuickHideSeconds = 0.15f;
    public const float NoDeathDelay = 0.2f;
    /// <summary>
    /// From this day on the card and its bubble are placed higher.
    /// </summary>
    public const int LateDay = 7;
    public const string CloseCaption = "继续";
    /// <summary>
    /// LateTipRaise equals the difference between the two card raises, 480 - 320 = 160, so the
    /// bubble keeps its distance from the card. Change them together.
    /// </summary>
    private const float SpotRaise = 320, LateSpotRaise = 480, LateTipRaise = 160;
    private const float ShakeScale = 1.7f, ShakeSeconds = 0.3f;
    /// <summary>The bubble's home and the close button, below the panel's centre.</summary>
    private const float TipDrop = -140;
    private static readonly PanelPoint CloseButtonAt = new(new(0, 600), new(0, 420));
    private const float TipWidth = 820;

    private readonly Func<int, IPanelCard?> findCard;
    private readonly Sprite otherDeath;
    private BattleManager battleManager = null!;
    /// <summary>
    /// The seat being revealed, kept for ShowDeath, which runs only after the animations.
    /// </summary>
    private int revealIndex;
    /// <summary>
    /// False from opening until the reveal is done, and again once closing starts.
    /// </summary>
    private bool closable;

    /// <param name="parent">The match screen; the panel covers it.</param>
    /// <param name="findCard">The board's card of a seat.</param>
    /// <param name="otherDeath">The catalogue's stamp for a night death.</param>
    public DeathRevealController(Node parent, UiSprites sprites, Func<int, IPanelCard?> findCard, Sprite otherDeath)
        : base("DeathRevealController")
    {
        IsSortingScope = true;
        this.findCard = findCard;
        this.otherDeath = otherDeath;
        Size = PanelPoint.ContentSize(Arrangement.Portrait);
        ScaleToFit = true;
        Pivot = Vector2.Zero;
        AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = Color.Black * 0.62f });
        tip = new BasicTip(this, sprites, TipWidth, tailUp: true);
        closeButton = AddChild(PanelButtons.Make(sprites, "Close", CloseCaption, OnClose));
        PlaceCloseButton();
        closeButton.SetToHide();
        Alpha = 0;
        BlocksRaycasts = false;
        parent.AddChild(this);
        SetActive(false);
        EscapeAction = EnterAction = OnClose;
    }

    public BasicTip tip { get; }
    public ImageTextButton closeButton { get; }
    public IPanelCard? nowRevealCharacterUI { get; private set; }
    public Vector2 ogTipAnchorP => Size / 2 + new Vector2(0, TipDrop);

    private Arrangement arrangement;

    protected override void OnParentResized()
    {
        // A resize can arrive without a parent or before the constructor has made the button;
        // there is nothing to lay out then.
        if (Parent is null || closeButton is null) return;
        arrangement = Arrangements.ForSize(Parent.Size);
        Size = PanelPoint.ContentSize(arrangement);
        // The button is placed from the panel's centre, so it has to follow the new Size.
        PlaceCloseButton();
    }

    private void PlaceCloseButton() => closeButton.Position2D = Size / 2 + CloseButtonAt.In(arrangement);

    /// <summary>True once the reveal has finished and a tap on the button may close it.</summary>
    public bool IsClosable => closable;

    public void Init(BattleManager manager) => battleManager = manager;

    public void RevealCharacterDeath(int index)
    {
        var card = findCard(index);
        if (card is null)
        {
            // Without its card the death still counts: log it and move on.
            battleManager.DevLog.Error($"No card for seat {index}; its death is revealed without one.");
            PanelRules.RevealDeath(battleManager, index);
            battleManager.ShowNextDeath();
            return;
        }
        Open();
        revealIndex = index;
        nowRevealCharacterUI = card;
        // The seat and card are stored before this call because AfterMove and the steps after it
        // read them.
        card.RevealToPosition(SpotFor(battleManager.Day), AfterMove);
        battleManager.soundPlayer.playSfxSound("BookFlip");
    }

    public void RevealNoDeath()
    {
        Open();
        // Null marks the peaceful night, which sends OnClose to StartDay.
        nowRevealCharacterUI = null;
        DoDelay(NoDeathDelay, AfterNoDeathShow);
    }

    /// <summary>Where the card is presented: higher once the log has grown long.</summary>
    public Vector2 SpotFor(int day) =>
        ScreenTransform.Transform(Size / 2 - new Vector2(0, day >= LateDay ? LateSpotRaise : SpotRaise));

    /// <summary>The bubble's place under the presented card, raised with it on late days.</summary>
    public Vector2 TipHome(bool raised) => ScreenTransform.Transform(ogTipAnchorP - new Vector2(0, raised ? LateTipRaise : 0));

    public void OnClose()
    {
        // Escape and Enter come here too, even while the button is hidden, so the flag has to stop
        // them during the animations.
        if (!closable) return;
        // Cleared first, so that a second press during the fade cannot advance the battle twice.
        closable = false;
        tip.Hide(QuickHideSeconds);
        HideCloseButton();
        if (nowRevealCharacterUI is { } card)
        {
            card.DropBack();
            // With another death to come the overlay stays up for it. Otherwise the card is
            // forgotten before ShowNextDeath runs, so a card set during that call would not be
            // wiped.
            if (!battleManager.IsShowNextDeath())
            {
                nowRevealCharacterUI = null;
                FadeOut();
            }
            battleManager.ShowNextDeath();
            return;
        }
        // Reached only after a peaceful night, when no card was presented.
        FadeOut();
        battleManager.StartDay();
    }

    /// <summary>
    /// Runs for each reveal, including one that follows another without a fade between them, so it
    /// also clears the last bubble and button.
    /// </summary>
    private void Open()
    {
        SetActive(true);
        closable = false;
        tip.Hide(0f);
        HideCloseButton();
        DoAlphaTween(1f, FadeSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
    }

    private void AfterMove()
    {
        var card = nowRevealCharacterUI!;
        var character = card.GetCharacter();
        tip.Show(TipHome(battleManager.Day >= LateDay), character.GetClaim(), TipShowSeconds);
        // A revealed character that fakes nothing already shows its role and needs no turn. A
        // revealed faker turns to 180 degrees, changes face and turns on. An unrevealed card gets
        // its real role first and then turns to zero.
        if (character.IsRevealed && character.FakingCharacter is null) ShowDeath();
        else if (character.IsRevealed) card.RotateCard(new Vector3(0, 180, 0), 0.3f, EaseType.EaseInQuad, SetbyData);
        else
        {
            card.ShowRealRole();
            card.RotateCard(Vector3.Zero, 0.4f, EaseType.EaseOutBack, ShowDeath);
        }
    }

    private void SetbyData()
    {
        var card = nowRevealCharacterUI!;
        // The face is changed at 180 degrees, halfway round, and the second half of the turn then
        // brings the real role into view.
        card.ShowRealRole();
        card.RotateCard(new Vector3(0, 360, 0), 0.3f, EaseType.EaseOutQuad, ShowDeath);
    }

    private void ShowDeath()
    {
        var card = nowRevealCharacterUI!;
        // A faker's turn ends at 360 degrees, which looks the same as zero; the reset keeps a
        // later rotation from starting a full turn off.
        card.SetCardRotation(Vector3.Zero);
        card.ShakeCard(ShakeScale, ShakeSeconds);
        card.ShowDeathImage(otherDeath);
        card.HideMarkImage();
        ShowCloseButton();
        PanelRules.RevealDeath(battleManager, revealIndex);
    }

    /// <summary>
    /// The peaceful counterpart of ShowDeath: it announces the night, allows closing and reports
    /// the result to PanelRules.
    /// </summary>
    private void AfterNoDeathShow()
    {
        battleManager.soundPlayer.playSfxSound("bubble");
        tip.Show(TipHome(raised: false), PanelRules.NoDeathText, TipShowSeconds);
        ShowCloseButton();
        PanelRules.RevealNoDeath(battleManager);
    }

    private void ShowCloseButton()
    {
        // Set together with the button, so Escape and Enter begin to work when it appears.
        closable = true;
        closeButton.Show(TipShowSeconds);
    }

    private void HideCloseButton() => closeButton.Hide(QuickHideSeconds);

    /// <summary>
    /// Unblocking and deactivation both wait for the fade to end, so the panel stays active while
    /// it is still visible.
    /// </summary>
    private void FadeOut() => DoAlphaTween(0f, FadeSeconds, () =>
    {
        SetCanvasGroupUnblock();
        SetActive(false);
    }, EaseType.EaseOutQuad);
}
