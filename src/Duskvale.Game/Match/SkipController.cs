/*
 * Asks one question whose wording and buttons depend on the match's current phase, and passes the
 * answer to the match. Show opens the panel and clears IsClosed; Skip, Restart or UnShow then
 * answers it, and Enter and Escape are bound to the first and last of these. IsClosed lets only
 * the first answer through, so a second click or key press while the panel fades does nothing
 * until Show runs again.
 */
using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>The question before skipping the inquiry or the execution phase, or ending the review (with a restart).</summary>
public sealed class SkipController : ModalPanel, ISkipPanel
{
    public const string ClaimQuestion = "是否跳过<color=#1EB4F8>问询</color>阶段，进入处刑阶段？";
    public const string LynchQuestion = "是否跳过<color=#FF5536>处刑</color>阶段，进入夜晚？";
    public const string ReviewQuestion = "是否结束复盘，回到关卡界面？";
    public const string DeclineCaption = "取消";
    public const string SkipCaption = "跳过";
    public const string EndReviewCaption = "结束复盘";
    public const string RestartCaption = "重新开始";
    /// <summary>The bubble's home, from the panel's centre.</summary>
    public static readonly Vector2 TipHome = new(0, -60);
    public const float TipWidth = 720;
    private static readonly Vector2 ButtonSize = new(300, 110);
    private static readonly Vector2 DeclineAt = new(-190, 40);
    private static readonly Vector2 ConfirmAt = new(190, 40);
    private static readonly Vector2 RestartAt = new(0, 190);
    private const float ShowSeconds = 0.3f, ButtonSeconds = 0.2f, HideSeconds = 0.15f;

    private readonly Func<BattleManager> match;

    /// <param name="match">The running match, asked when the question opens or is answered.</param>
    public SkipController(Node parent, UiSprites sprites, Func<BattleManager> match) : base(parent, "SkipController")
    {
        this.match = match;
        tip = new BasicTip(this, sprites, TipWidth);
        tip.Position2D = TipHome;
        declinedButton = AddChild(PanelButtons.Make(sprites, "DeclinedButton", DeclineCaption, UnShow, ButtonSize, DuskPalette.PanelLight));
        confirmButton = AddChild(PanelButtons.Make(sprites, "ConfirmButton", SkipCaption, Skip, ButtonSize));
        restartButton = AddChild(PanelButtons.Make(sprites, "RestartButton", RestartCaption, Restart, ButtonSize, DuskPalette.PanelLight));
        declinedButton.Position2D = DeclineAt;
        confirmButton.Position2D = ConfirmAt;
        restartButton.Position2D = RestartAt;
        declinedButton.SetToHide();
        confirmButton.SetToHide();
        restartButton.SetToHide();
        EscapeAction = UnShow;
        EnterAction = Skip;
    }

    public BasicTip tip { get; }
    public ImageTextButton declinedButton { get; }
    public ImageTextButton confirmButton { get; }
    public ImageTextButton restartButton { get; }
    /// <summary>
    /// Asks for the match at each read, so the panel follows the one running now, not the one at
    /// construction.
    /// </summary>
    public BattleManager manager => match();
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Show does not check this itself, so callers need to: its texts are chosen for these three
    /// phases only.
    /// </summary>
    public bool IsOkToShow() => manager.nowPhase is BattleManager.GamePhase.Claim or BattleManager.GamePhase.Lynch or BattleManager.GamePhase.Review;

    public void Show()
    {
        IsClosed = false;
        FadeIn();
        // TipHome is local to the panel, so it goes through the panel's screen transform before
        // being handed to the tip.
        tip.Show(ScreenTransform.Transform(TipHome), null, ShowSeconds);
        bool review = manager.nowPhase == BattleManager.GamePhase.Review;
        tip.SetText(manager.nowPhase switch
        {
            BattleManager.GamePhase.Claim => ClaimQuestion,
            BattleManager.GamePhase.Lynch => LynchQuestion,
            _ => ReviewQuestion,
        });
        // One button serves both meanings, so its caption is set at every opening.
        confirmButton.text.text.Content = review ? EndReviewCaption : SkipCaption;
        declinedButton.Show(ButtonSeconds);
        confirmButton.Show(ButtonSeconds);
        // Outside the review the restart button is hidden outright, as an earlier review may have
        // left it showing.
        if (review) restartButton.Show(ButtonSeconds);
        else restartButton.SetToHide();
    }

    /// <summary>Confirm: leaves the review, or skips the phase and closes.</summary>
    public void Skip()
    {
        if (IsClosed) return;
        if (manager.nowPhase == BattleManager.GamePhase.Review)
        {
            // Closed before the call, so an answer arriving while the match exits is ignored. This
            // path leaves without the closing tweens.
            IsClosed = true;
            manager.ExitBattle();
            return;
        }
        // IsClosed must still be false here: setting it first would make UnShow return at once and
        // leave the panel on screen.
        manager.SkipNowPhase();
        UnShow();
    }

    public void Restart()
    {
        if (IsClosed) return;
        IsClosed = true;
        manager.RestartBattle();
    }

    public void UnShow()
    {
        if (IsClosed) return;
        IsClosed = true;
        tip.Hide(HideSeconds);
        declinedButton.Hide(HideSeconds);
        confirmButton.Hide(HideSeconds);
        restartButton.Hide(HideSeconds);
        // SetToHide is handed to FadeOut as its callback, leaving the restart button in its hidden
        // pose for the next opening.
        FadeOut(restartButton.SetToHide);
    }
}
