/*
 * Runs one execution: LynchCharacter sends the card to the presentation spot, AfterMove shows its
 * claim and the two buttons, and the answer goes to OnDecline or OnLynch. Declining returns the
 * card without calling the battle. Confirming executes the seat and turns the card to its true
 * role, after which ShowDeath and then LynchClose follow by callback and delay. IsClosed admits
 * one answer per card, and nowLynchCharacter holds the card until the panel has faded out. Init
 * must come before LynchCharacter, because battleManager starts as null.
 */
using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>The execution panel: presents the dropped card and, once confirmed, executes it and shows its true role.</summary>
public sealed class LynchController : ModalPanel, ILynchController
{
    public const string NotRevealedText = "身份还未揭示";
    public const string DeclineCaption = "放过";
    public const string ConfirmCaption = "处刑";
    /// <summary>The bubble's home, from the panel's centre.</summary>
    public static readonly PanelPoint TipHome = new(new(0, 480), new(0, 240));
    public const float TipWidth = 800;
    private static readonly Vector2 ButtonSize = new(300, 110);
    /// <summary>
    /// Each point holds two offsets, one per panel arrangement. At x -190 and 190 the two buttons,
    /// each 300 wide, keep a gap of 80.
    /// </summary>
    private static readonly PanelPoint DeclineAt = new(new(-190, 600), new(-190, 420));
    private static readonly PanelPoint ConfirmAt = new(new(190, 600), new(190, 420));
    private const float ShakeScale = 1.7f, ShakeSeconds = 0.3f;
    private const float ShowSeconds = 0.2f, HideSeconds = 0.15f, CloseAfter = 1.2f;

    private readonly CharacterManager board;
    private readonly PortraitSprites pictures;

    public LynchController(Node parent, UiSprites sprites, PortraitSprites pictures, CharacterManager board) : base(parent, "LynchController")
    {
        this.board = board;
        this.pictures = pictures;
        tip = new BasicTip(this, sprites, TipWidth);
        Pin(tip, TipHome);
        declinedButton = AddChild(PanelButtons.Make(sprites, "DeclinedButton", DeclineCaption, OnDecline, ButtonSize, DuskPalette.PanelLight));
        confirmButton = AddChild(PanelButtons.Make(sprites, "ConfirmButton", ConfirmCaption, OnLynch, ButtonSize));
        Pin(declinedButton, DeclineAt);
        Pin(confirmButton, ConfirmAt);
        declinedButton.SetToHide();
        confirmButton.SetToHide();
        EscapeAction = OnDecline;
        EnterAction = OnLynch;
    }

    public BasicTip tip { get; }
    public Vector2 ogTipAnchorP => TipHome.In(arrangement);
    public CharacterUI? nowLynchCharacter { get; private set; }
    public ImageTextButton declinedButton { get; }
    public ImageTextButton confirmButton { get; }
    /// <summary>
    /// True from the player's answer until the next LynchCharacter. Buttons and keys share the same
    /// handlers, so this stops a second press from answering twice.
    /// </summary>
    public bool IsClosed { get; private set; }
    public BattleManager battleManager { get; private set; } = null!;

    public void Init(BattleManager battle) => battleManager = battle;

    public void LynchCharacter(int index)
    {
        if (board.FindCharacter(index) is not { } card) return;
        tip.Hide(0f);
        IsClosed = false;
        nowLynchCharacter = card;
        FadeIn();
        card.RevealToPosition(PresentationSpot(battleManager.Day), AfterMove);
    }

    public void AfterMove()
    {
        if (nowLynchCharacter is not { } card) return;
        var character = card.GetCharacter();
        // A character not yet revealed has its claim withheld, and the tip says so instead.
        tip.Show(TipPlace(ogTipAnchorP, battleManager.Day), character.IsRevealed ? character.GetClaim() : NotRevealedText, ShowSeconds);
        card.Shake(ShakeScale, ShakeSeconds);
        declinedButton.Show(ShowSeconds);
        confirmButton.Show(ShowSeconds);
    }

    public void OnDecline()
    {
        if (IsClosed) return;
        IsClosed = true;
        HideButtons();
        nowLynchCharacter?.DropBack();
        tip.Hide(HideSeconds);
        FadeOut(() => nowLynchCharacter = null);
    }

    public void OnLynch()
    {
        // Enter can arrive with no card presented, so the card is checked as well as the flag.
        if (IsClosed || nowLynchCharacter is not { } card) return;
        IsClosed = true;
        HideButtons();
        tip.Hide(HideSeconds);
        // Read before LynchTarget, so the turn starts from the face the card had before the
        // execution, whatever that call changes.
        bool wasRevealed = card.GetCharacter().IsRevealed;
        battleManager.LynchTarget(card.characterIndex);
        card.TurnToRealRole(fromFaceUp: wasRevealed, ShowDeath);
    }

    public void ShowDeath()
    {
        if (nowLynchCharacter is not { } card) return;
        // Squares the card up, whatever angle the turn left it at.
        card.characterView.SetLocalRotation(Vector3.Zero);
        string claim = PanelRules.ShowExecution(battleManager, card.characterIndex);
        card.Shake(ShakeScale, ShakeSeconds);
        // An executed character may still be alive here; the stamp is added and the mark removed
        // only for a dead one.
        if (!card.GetCharacter().IsAlive)
        {
            card.characterView.ShowDeathImage(pictures.Get(battleManager.Roles.LynchDeath));
            card.HideMarkImage();
        }
        tip.Show(TipPlace(ogTipAnchorP, battleManager.Day), claim, ShowSeconds);
        // The panel closes by itself. Of the 1.2 seconds the tip spends 0.2 appearing, which
        // leaves about one second to read it.
        DoDelay(CloseAfter, LynchClose);
    }

    public void LynchClose()
    {
        battleManager.soundPlayer.playSfxSound("back");
        nowLynchCharacter?.DropBack();
        tip.Hide(HideSeconds);
        // The battle hears of the end only after the fade, with the card reference already
        // cleared, so whatever OnLynchEnd starts finds no card held here.
        FadeOut(() =>
        {
            nowLynchCharacter = null;
            battleManager.OnLynchEnd();
        });
    }

    private void HideButtons()
    {
        declinedButton.Hide(HideSeconds);
        confirmButton.Hide(HideSeconds);
    }
}
