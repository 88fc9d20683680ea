/*
 * Runs one inquiry: ClaimCharacter sends the card to the presentation spot, AfterMove turns it up
 * and shows the claim, and UnShow sends it back and reports the end to the battle. IsClickable
 * opens in AfterMove and shuts in UnShow, so taps and keys close the panel only in between. Init
 * must come before ClaimCharacter, because battleManager starts as null.
 */
using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>The inquiry panel: presents the dropped card, turns it face up and shows its claim until tapped.</summary>
public sealed class ClaimController : ModalPanel, IClaimController
{
    /// <summary>The bubble's home, from the panel's centre.</summary>
    public static readonly PanelPoint TipHome = new(new(0, 540), new(0, 260));
    public const float TipWidth = 800;
    private const float TurnUpSeconds = 0.4f, TipShowSeconds = 0.2f, TipHideSeconds = 0.15f;

    private readonly CharacterManager board;

    public ClaimController(Node parent, UiSprites sprites, CharacterManager board) : base(parent, "ClaimController")
    {
        this.board = board;
        tip = new BasicTip(this, sprites, TipWidth);
        Pin(tip, TipHome);
        EscapeAction = EnterAction = CloseWhenTurned;
    }

    public BasicTip tip { get; }
    public Vector2 ogTipAnchorP => TipHome.In(arrangement);
    public CharacterUI? nowRevealCharacterUI { get; private set; }
    public bool IsClickable { get; private set; }
    public BattleManager battleManager { get; private set; } = null!;

    public void Init(BattleManager battle) => battleManager = battle;

    public void ClaimCharacter(int index)
    {
        // An index with no card on the board leaves the panel as it was.
        if (board.FindCharacter(index) is not { } card) return;
        tip.Hide(0f);
        nowRevealCharacterUI = card;
        FadeIn();
        card.RevealToPosition(PresentationSpot(battleManager.Day), AfterMove);
    }

    public void AfterMove()
    {
        if (nowRevealCharacterUI is not { } card) return;
        IsClickable = true;
        battleManager.soundPlayer.playSfxSound("BookFlip");
        card.characterView.DoLocalRotationTween(Vector3.Zero, TurnUpSeconds, ease: EaseType.EaseOutBack);
        string claim = PanelRules.Inquire(battleManager, card.characterIndex);
        // The face is filled after the inquiry has run, so it shows the role the character
        // presents from then on.
        card.characterView.SetByCharacterData(card.GetCharacter());
        tip.Show(TipPlace(ogTipAnchorP, battleManager.Day), claim, TipShowSeconds);
    }

    public override void OnPointerClick(PointerEvent e) => CloseWhenTurned();

    /// <summary>Puts the card back once its claim shows; a tap while it still flies does nothing.</summary>
    public void CloseWhenTurned()
    {
        if (IsClickable) UnShow();
    }

    public void UnShow()
    {
        // Cleared first, so a second tap during the fade cannot report the end of the claim again.
        IsClickable = false;
        battleManager.soundPlayer.playSfxSound("back");
        nowRevealCharacterUI?.DropBack();
        tip.Hide(TipHideSeconds);
        battleManager.OnClaimEnd();
        // The card reference is kept until the fade has finished.
        FadeOut(() => nowRevealCharacterUI = null);
    }
}
