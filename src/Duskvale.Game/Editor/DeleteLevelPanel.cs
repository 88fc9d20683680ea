/*
 * Asks for confirmation before the level being edited is deleted. Show opens the card through the
 * base class, the cancel button, Escape and Enter lead to Hide, and the delete button runs
 * Confirm. Confirm reads the level from the controller at that moment, removes it from the game
 * data, refreshes the chapter page and then closes both the editor and this panel.
 */
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>The question before a custom level and its record are deleted.</summary>
public sealed class DeleteLevelPanel : EditorPanel
{
    public const string QuestionText = "确定要删除这个关卡吗？<br>关卡和它的对局记录都会被删除，此操作无法撤销。";
    public const string CancelCaption = "取消", ConfirmCaption = "删除";
    private static readonly Vector2 CardSize = new(820, 520), CardAt = new(0, 0);
    private static readonly Vector2 QuestionSize = new(700, 260), QuestionAt = new(0, -80);
    private static readonly Vector2 ButtonSize = new(280, 104);
    /// <summary>
    /// The button centres lie 340 apart and each button is 280 wide, which leaves a gap of 60
    /// between them.
    /// </summary>
    private const float ButtonX = 170, ButtonsY = 160;

    public DeleteLevelPanel(Node parent, UiSprites sprites, CustomLevelController controller)
        : base(parent, sprites, "DeleteLevelPanel", CardSize, CardAt)
    {
        this.controller = controller;
        Label("Question", QuestionText, QuestionAt, QuestionSize);
        var cancel = panel.AddChild(PanelButtons.Make(sprites, "CancelButton", CancelCaption, Hide, ButtonSize, DuskPalette.PanelLight));
        cancel.Position2D = new Vector2(-ButtonX, ButtonsY);
        confirmButton = panel.AddChild(PanelButtons.Make(sprites, "ConfirmButton", ConfirmCaption, Confirm, ButtonSize, DuskPalette.DangerRed));
        confirmButton.Position2D = new Vector2(ButtonX, ButtonsY);
        // Enter keeps the level: deleting it takes the button itself.
        EnterAction = Hide;
    }

    public CustomLevelController controller { get; }
    public ImageTextButton confirmButton { get; }

    public void Show() => Open();

    // A second tap lands on a panel that no longer blocks, so the level is deleted once.
    public void Confirm()
    {
        // With no level in the controller the tap does nothing and the panel stays open.
        if (!IsOpen || controller.levelData is not { } level) return;
        var manager = controller.manager;
        manager.gameDataManager.DeleteCustomLevel(level.Id);
        var chapters = manager.mainPageController.chapterPageController;
        // Both updates must follow the delete, or they would still find the level in the game
        // data.
        chapters.UpdateAllLevelInfo();
        chapters.UpdateNowChapterInfo();
        controller.Close();
        Hide();
    }
}
