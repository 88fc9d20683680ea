/*
 * Runs a one-answer dialog over a grid of symbol buttons. Show stores the card and sets
 * IsClickable; a MarkUI click then calls MarkCharacter, while a click on the panel itself reaches
 * OnPointerClick. Both act on the stored card and end in UnShow, which clears IsClickable at once
 * and starts the fade. The card is released and the panel deactivated only when that fade
 * completes.
 */
using Duskvale.Engine.Battle;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// The player's private notes on cards: a grid of the catalogue's mark symbols. A choice pins its
/// symbol on the card; a tap beside the grid takes the card's mark off. Each opening takes one answer.
/// </summary>
public sealed class MarkController : BasicUIView, IPointerClickHandler
{
    public const string TipText = "选择一个标记贴在这名角色的卡牌上<br>点击空白处可移除标记";
    public const float FadeSeconds = 0.3f, TipShowSeconds = 0.2f, TipHideSeconds = 0.15f;
    private const int Columns = 5;
    private static readonly Vector2 CellSize = new(150, 150);
    private static readonly Vector2 CellSpacing = new(24, 24);
    private const float GridY = 1180;
    private const float TipWidth = 760;
    private const float PlatePadding = 60, TipGap = 40;

    private readonly ISoundPlayer sound;
    private readonly List<MarkUI> markList = new();

    /// <param name="parent">The match screen; the panel covers it.</param>
    /// <param name="markSprites">The catalogue's mark symbols, in list order.</param>
    public MarkController(Node parent, UiSprites sprites, ISoundPlayer sound, IReadOnlyList<Sprite> markSprites)
        : base("MarkController")
    {
        IsSortingScope = true;
        this.sound = sound;
        Size = Arrangements.PortraitReference;
        ScaleToFit = true;
        Pivot = Vector2.Zero;
        RaycastTarget = true;
        AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = Color.Black * 0.5f, RaycastTarget = false });
        // Rounds up to whole rows: 12 symbols give (12 + 4) / 5 = 3, and none give 0, where the
        // Math.Max below keeps the spacing from turning negative. Three rows make a grid of 846 by
        // 498.
        int rows = (markSprites.Count + Columns - 1) / Columns;
        var gridSize = new Vector2(Columns * CellSize.X + (Columns - 1) * CellSpacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        var plate = AddChild(new Image("Plate", sprites.Frame)
        {
            Sliced = true, Color = DuskPalette.Panel * 0.95f, Size = gridSize + new Vector2(PlatePadding), Position2D = new Vector2(Size.X / 2, GridY),
        });
        gridLayout = plate.AddChild(new GridLayout("Grid")
        {
            Columns = Columns, CellSize = CellSize, CellSpacing = CellSpacing, Size = gridSize,
        });
        // Each button's index is also its place in markList, which MarkCharacter relies on to find
        // the symbol; keep the two in step.
        for (int i = 0; i < markSprites.Count; i++)
            markList.Add(gridLayout.AddChild(new MarkUI(this, i, markSprites[i], sprites)));
        tip = new BasicTip(this, sprites, TipWidth);
        // Sits 40 units above the plate's top edge, so it rises as rows are added: with three rows
        // the plate is 558 high and the anchor's Y is 1180 - 279 - 40 = 861.
        TipAnchor = new Vector2(Size.X / 2, GridY - plate.Size.Y / 2 - TipGap);
        Alpha = 0;
        BlocksRaycasts = false;
        parent.AddChild(this);
        SetActive(false);
        // Escape closes without touching the card's mark, and does nothing once an answer is in,
        // so the sound and fade don't start again.
        EscapeAction = () =>
        {
            if (IsClickable) UnShow();
        };
    }

    public GridLayout gridLayout { get; }
    public BasicTip tip { get; }
    public IPanelCard? nowMarkCharacterUI { get; private set; }
    public bool IsClickable { get; private set; }
    public IReadOnlyList<MarkUI> Choices => markList;
    public Vector2 TipAnchor { get; }

    public void Show(IPanelCard character)
    {
        IsClickable = true;
        SetActive(true);
        nowMarkCharacterUI = character;
        DoAlphaTween(1f, FadeSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
        tip.Show(ScreenTransform.Transform(TipAnchor), TipText, TipShowSeconds);
    }

    public void MarkCharacter(int index)
    {
        // The card stays set during the fade, so IsClickable is what turns away a second click on
        // a closing panel.
        if (!IsClickable || nowMarkCharacterUI is null) return;
        nowMarkCharacterUI.ShowFlagImage(markList[index].Symbol.Sprite);
        UnShow();
    }

    /// <summary>A tap beside the choices takes the card's mark off.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (!IsClickable || nowMarkCharacterUI is null) return;
        nowMarkCharacterUI.HideMarkImage();
        UnShow();
    }

    public void UnShow()
    {
        IsClickable = false;
        sound.playSfxSound("back");
        tip.Hide(TipHideSeconds);
        FadeOut();
    }

    private void FadeOut() => DoAlphaTween(0f, FadeSeconds, () =>
    {
        // Runs when the fade ends, so the panel stays active while it is still visible.
        SetCanvasGroupUnblock();
        nowMarkCharacterUI = null;
        SetActive(false);
    }, EaseType.EaseOutQuad);
}
