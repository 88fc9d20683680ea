using System.Globalization;
using Duskvale.Engine.Data;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>One chapter on the chapter view: its number, its name and how many of its levels are passed.</summary>
public sealed class ChapterButton : PagePressButton
{
    public const string ClearInfoFormat = "已通关 <color=#A5A62E><size=125%>{0} / {1}</size></color>";
    public static readonly Vector2 ButtonSize = new(620, 210);
    private const float PressedScale = 1.2f;
    private static readonly Color Fill = DuskPalette.Parchment;
    private static readonly Color FillPressed = new(0xFF, 0xD9, 0xA0);

    public ChapterButton(UiSprites sprites, ChapterPageController controller) : base("ChapterButton", sprites.Frame, ButtonSize, Fill, FillPressed, PressedScale)
    {
        this.controller = controller;
        ButtonImage.image.Sliced = true;
        ButtonImage.image.BorderScale = 0.8f;
        AddChild(new Image("Stripe", sprites.SmallFrame) { Sliced = true, Color = DuskPalette.Ember, Size = new Vector2(14, 150), Position2D = new Vector2(-282, 0), RaycastTarget = false });
        Number = AddChild(Label("Number", 84, DuskPalette.Ember, new Vector2(150, 110), new Vector2(-180, -4)));
        NameText = AddChild(Label("Name", 40, DuskPalette.Ink, new Vector2(400, 60), new Vector2(100, -36), TextAlign.Start));
        clearInfo = AddChild(Label("ClearInfo", 30, new Color(0x7A, 0x5C, 0x52), new Vector2(400, 60), new Vector2(100, 40), TextAlign.Start));
        AllPassedImage = AddChild(PassedBadge.Make(sprites, new Vector2(272, -82)));
        AllPassedImage.SetActive(false);
    }

    public int chapterId { get; private set; }
    public Text Number { get; }
    public Text NameText { get; }
    public Text clearInfo { get; }
    public Node AllPassedImage { get; }
    public ChapterPageController controller { get; }

    public void SetChapter(ChapterData chapter, int index)
    {
        Number.Content = index < 10 ? "0" + index.ToString(CultureInfo.InvariantCulture) : index.ToString(CultureInfo.InvariantCulture);
        NameText.Content = chapter.name ?? "";
        chapterId = chapter.chapterId;
        UpdateClearInfo();
    }

    public void UpdateClearInfo()
    {
        var chapter = controller.gameDataManager.levelDataList.FindChapter(chapterId);
        if (chapter is null) return;
        var records = controller.gameDataManager.levelSaveData;
        int passed = chapter.levelIdList.Count(id => records.FindSaveInfo(id) is { Completed: true });
        int total = chapter.levelIdList.Count;
        clearInfo.Content = string.Format(CultureInfo.InvariantCulture, ClearInfoFormat, passed, total);
        AllPassedImage.SetActive(passed >= total && total > 0);
    }

    protected override void Tapped() => controller.OnChapterTapped(chapterId);
}
