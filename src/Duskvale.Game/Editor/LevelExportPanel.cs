/*
 * Carries a level out of the editor and back in as a share code, with one text field serving both
 * directions. Export fills the field from the controller's level, Copy sends whatever the field
 * holds to the clipboard, and Import decodes the field and copies the result into that same level.
 * Failures surface as a short tip above the button that was pressed, and the dialog stays open for
 * another try. A successful import marks the level dirty, refreshes the editor and closes the
 * dialog.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Sharing;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>
/// The share-code dialog: export writes the edited level's code into the field for copying, import
/// reads a pasted code into the edited level, keeping its id. Nothing is saved here.
/// </summary>
public sealed class LevelExportPanel : EditorPanel
{
    public const string HintText = "导出后可复制分享码，或粘贴分享码后导入";
    public const string ExportCaption = "导出", ImportCaption = "导入", CloseCaption = "关闭", CopyCaption = "复制";
    public const string CopiedText = "分享码已复制", NothingToCopyText = "请先导出分享码，或粘贴一段分享码";
    public const float TipRaise = 80;
    private const float TipShowSeconds = 0.2f;
    private static readonly Vector2 CardSize = new(960, 560), CardAt = new(0, 0);
    private static readonly Vector2 HintAt = new(0, -200), HintSize = new(860, 64);
    private static readonly Vector2 FieldAt = new(-110, -90), FieldSize = new(640, 96);
    /// <summary>
    /// Shares the field's y and height so the two read as one row: the field ends at x 210 and this
    /// button starts at 250.
    /// </summary>
    private static readonly Vector2 CopyAt = new(340, -90), CopySize = new(180, 96);
    private static readonly Vector2 ButtonSize = new(240, 100);
    private static readonly Vector2 ExportAt = new(-280, 110), ImportAt = new(0, 110), CloseAt = new(280, 110);
    private const float FieldFontSize = 30, CaptionFontSize = 36;

    private readonly DevLog log;

    public LevelExportPanel(Node parent, UiSprites sprites, CustomLevelController controller, DevLog log)
        : base(parent, sprites, "LevelExportPanel", CardSize, CardAt)
    {
        this.controller = controller;
        this.log = log;
        Label("Hint", HintText, HintAt, HintSize, 32);
        // The length limit comes from the share code class, so the field and the format cannot
        // drift apart.
        InputField = panel.AddChild(new TextField("InputField", multiLine: false, sprites.SmallFrame)
        {
            Size = FieldSize, Position2D = FieldAt, FontSize = FieldFontSize, MaxLength = LevelShareCode.MaxCodeLength,
        });
        InputField.Background.Color = DuskPalette.Parchment;
        InputField.Label.Color = DuskPalette.Ink;
        exportButton = panel.AddChild(ScaleButton(sprites, "ExportButton", ExportCaption, ExportAt));
        importButton = panel.AddChild(ScaleButton(sprites, "ImportButton", ImportCaption, ImportAt));
        exportButton.PointerClicked += Export;
        importButton.PointerClicked += Import;
        var close = panel.AddChild(PanelButtons.Make(sprites, "CloseButton", CloseCaption, Hide, ButtonSize, DuskPalette.PanelLight));
        close.Position2D = CloseAt;
        copyButton = panel.AddChild(PanelButtons.Make(sprites, "CopyButton", CopyCaption, Copy, CopySize, DuskPalette.PanelLight));
        copyButton.Position2D = CopyAt;
    }

    public TextField InputField { get; }
    public CustomLevelController controller { get; }
    public ImageScaleButton exportButton { get; }
    public ImageScaleButton importButton { get; }
    private readonly ImageTextButton copyButton;

    public void Show()
    {
        // Cleared before opening, so a code left from an earlier visit is neither shown nor
        // imported by mistake.
        InputField.Value = "";
        Open();
    }

    public void Export()
    {
        if (controller.levelData is not { } level) return;
        // A null code means the level could not be exported, and error then holds the text for the
        // player. The field keeps its previous content in that case.
        string? code = LevelShareCode.Export(level, controller.Roles, out string error);
        if (code is null)
        {
            ShowTipAbove(exportButton, error);
            return;
        }
        InputField.Value = code;
    }

    /// <summary>Puts the field's code on the system clipboard, for pasting into a chat.</summary>
    public void Copy()
    {
        // Only emptiness is checked: pasted text is copied as it stands, whether or not it is a
        // valid code.
        if (InputField.Value.Length == 0)
        {
            ShowTipAbove(copyButton, NothingToCopyText);
            return;
        }
        FindRoot()?.Clipboard.SetText(InputField.Value);
        ShowTipAbove(copyButton, CopiedText);
    }

    public void Import()
    {
        // IsOpen turns away a click that arrives after Hide has begun, so one code is not applied
        // twice.
        if (!IsOpen || controller.levelData is not { } level) return;
        // The code is decoded completely before the edited level is touched, so a bad code leaves
        // the level as it was.
        var imported = TryImport(InputField.Value, out string error);
        if (imported is null)
        {
            ShowImportTip(error);
            return;
        }
        // Copies into the existing object instead of replacing it, so the controller goes on
        // holding the same level instance.
        level.CopyData(imported);
        controller.IsDirty = true;   // after the copy: it starts the win rate of the imported pools
        // These come after the copy because they have to work from the imported content.
        controller.ResetData();
        controller.RefreshLevelName();
        Hide();
    }

    /// <summary>The pasted text is the player's: whatever goes wrong reading it ends in a message, never a crash.</summary>
    private LevelData? TryImport(string code, out string error)
    {
        try
        {
            return LevelShareCode.Import(code, controller.Roles, out error);
        }
        catch (Exception e)
        {
            log.Error($"Share code import failed unexpectedly: {e}");
            // An exception leaves Import's out value unset, so a message is assigned here. The
            // player sees the general format text while the details go to the log.
            error = LevelShareCode.FormatMessage;
            return null;
        }
    }

    public void ShowImportTip(string str) => ShowTipAbove(importButton, str);

    /// <summary>
    /// The offset is applied in the button's own coordinates before the transform to the screen, so
    /// the raise of 80 follows the button's scale. Negative y is up.
    /// </summary>
    private void ShowTipAbove(Node button, string text) =>
        controller.characterTip.Show(button.ScreenTransform.Transform(new Vector2(0, -TipRaise)), LegalityLines.Of(text), TipShowSeconds);

    private static ImageScaleButton ScaleButton(UiSprites sprites, string name, string caption, Vector2 at)
    {
        var button = new ImageScaleButton(name, sprites.Frame, DuskPalette.Ember, Color.Lerp(DuskPalette.Ember, DuskPalette.Lamp, 0.35f))
        {
            Size = ButtonSize, Position2D = at,
        };
        button.image.image.Sliced = true;
        button.image.image.BorderScale = 0.6f;
        // The caption covers the whole button, so it is kept out of raycasts and leaves the clicks
        // to the button beneath.
        button.AddChild(new Text("Caption", caption)
        {
            FontSize = CaptionFontSize, Color = DuskPalette.Cream, Size = ButtonSize, Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
        });
        return button;
    }
}
