/*
 * Asks for confirmation before level progress is wiped, on a card with a question and two buttons.
 * Show fades the panel in and brings on the card; Hide undoes both. Cancel, Escape and Enter all
 * lead to Hide, so only the confirm button reaches Confirm, which clears the records, refreshes
 * the chapter page and then hides the panel. Both closing paths first check IsOpen.
 */
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Shell;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>The question before every level record is forgotten.</summary>
public sealed class ClearSavePanel : ModalPanel
{
    public const string QuestionText = "确定要清除所有关卡的进度吗？<br>每一关的对局数、胜利数和连胜次数都会归零，此操作无法撤销。";
    public const string CancelCaption = "取消";
    public const string ConfirmCaption = "清除";
    private static readonly Vector2 CardSize = new(820, 520);
    private static readonly Vector2 QuestionSize = new(700, 260), QuestionAt = new(0, -80);
    private static readonly Vector2 ButtonSize = new(280, 104);
    /// <summary>
    /// The positions lie 340 apart and each button is 280 wide, which leaves a gap of 60 between
    /// them.
    /// </summary>
    private static readonly Vector2 CancelAt = new(-170, 160), ConfirmAt = new(170, 160);
    private const float OpenFade = 0.5f, CardTime = 0.3f;

    public ClearSavePanel(Node parent, UiSprites sprites, GameManager manager) : base(parent, "ClearSavePanel")
    {
        // Only stored here: the main page builds this panel in its own constructor, so
        // manager.mainPageController is not assigned yet and may be read only later, as Confirm
        // does.
        this.manager = manager;
        UIView = this;
        panel = AddChild(new PanelCard(sprites, CardSize, DuskPalette.Lamp, DuskPalette.Panel, "Panel"));
        panel.AddChild(new Text("Question", QuestionText)
        {
            FontSize = 38, Color = DuskPalette.Cream, Size = QuestionSize, Position2D = QuestionAt, Wrap = true,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        var cancel = panel.AddChild(PanelButtons.Make(sprites, "CancelButton", CancelCaption, Hide, ButtonSize, DuskPalette.PanelLight));
        cancel.Position2D = CancelAt;
        confirmButton = panel.AddChild(PanelButtons.Make(sprites, "ConfirmButton", ConfirmCaption, Confirm, ButtonSize, DuskPalette.DangerRed));
        confirmButton.Position2D = ConfirmAt;
        // Enter keeps the progress: clearing it takes the button itself.
        EscapeAction = EnterAction = Hide;
    }

    public BasicUIView UIView { get; }
    public PanelCard panel { get; }
    public GameManager manager { get; }
    public ImageTextButton confirmButton { get; }

    public void Show()
    {
        FadeIn(OpenFade);
        panel.Enter(CardTime, PanelCard.DialogTilt);
    }

    public void Hide()
    {
        if (!IsOpen) return;
        SetCanvasGroupUnblock();
        panel.Leave(CardTime, toScale: PanelCard.DialogLeaveScale);
        FadeOut();
    }

    // A second tap lands on a panel that no longer blocks, so the records are cleared once.
    private void Confirm()
    {
        if (!IsOpen) return;
        // Clearing comes before the refresh, because level buttons take their passed mark from the
        // save data at the moment they are updated.
        manager.gameDataManager.ClearAllLevelProgress();
        var chapters = manager.mainPageController.chapterPageController;
        chapters.UpdateAllLevelInfo();
        chapters.UpdateAllChapterInfo();
        Hide();
    }
}
