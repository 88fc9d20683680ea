using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>
/// The skin picker of the role page: the default portrait and every skin of the role. An unlocked one is
/// chosen and saved at once; a locked one first explains the advert, and a second tap opens the advert panel.
/// Its pictures are held in the role page's set, so they go when that page does, not each time the picker closes.
/// </summary>
public sealed class CharacterIconController : ArrangedView, IPointerClickHandler
{
    public const string TipText = "点击一个头像，更换该角色在游戏中显示的皮肤。";
    public const string AdTipText = "看广告可随机获得一个皮肤，再次点击可以打开广告界面。";
    public const string BackSound = "back";
    private const int Columns = 4, LandscapeColumns = 7;
    private static readonly Vector2 CellSpacing = new(24, 24);
    /// <summary>The top centre of the pictures, and the foot of the bubble above them.</summary>
    private static readonly Vector2 GridAt = new(540, 1000), LandscapeGridAt = new(960, 440);
    private static readonly Vector2 TipAt = new(540, 820), LandscapeTipAt = new(960, 300);
    private const float TipWidth = 900, AdTipWidth = 560;
    private const float AdTipRaise = 160;
    private const float TipShowSeconds = 0.2f, AdTipShowSeconds = 0.3f, AdTipSeconds = 2f, TipHideSeconds = 0.15f, FadeSeconds = 0.3f;
    private static readonly Color BackdropColor = new Color(0x0B, 0x07, 0x14) * 0.78f;

    private readonly GameDataManager gameData;
    private readonly ISoundPlayer sound;
    private readonly UiSprites sprites;
    private readonly PortraitSprites pictures;

    public CharacterIconController(Node parent, libraryCharacterPage page, GameDataManager data, UiSprites sprites, PortraitSprites pictures, ISoundPlayer sound)
        : base("CharacterIconController")
    {
        IsSortingScope = true;
        EscapeAction = CloseWhenClickable;
        libraryPage = page;
        gameData = data;
        this.sprites = sprites;
        this.pictures = pictures;
        this.sound = sound;
        AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = BackdropColor });
        gridLayout = AddChild(new GridLayout("Grid")
        {
            Pivot = Anchors.TopCentre, CellSize = IconSelector.SelectorSize, CellSpacing = CellSpacing, Fit = ContentFit.Height,
        });
        tip = new BasicTip(this, sprites, TipWidth, name: "PickerTip");
        tip.SetText(TipText);
        adTip = new BasicTip(this, sprites, AdTipWidth, name: "AdTip");
        parent.AddChild(this);
        LibraryViews.StartHidden(this);
    }

    public GridLayout gridLayout { get; }
    public List<IconSelector> iconList { get; } = new();
    public CharacterData? nowData { get; private set; }
    public libraryCharacterPage libraryPage { get; }
    public BasicTip tip { get; }
    public BasicTip adTip { get; }
    public bool IsClickable { get; private set; }

    /// <summary>A second tap on a locked skin asks for the advert panel here.</summary>
    public event Action? RewardAdAsked;

    /// <summary>A picture was chosen and saved: views of that role elsewhere refresh their portrait.</summary>
    public event Action<int>? SkinChanged;

    private Vector2 TipPoint => arrangement == Arrangement.Landscape ? LandscapeTipAt : TipAt;

    /// <summary>A wide window lays the pictures out in longer rows, so every skin shows without scrolling.</summary>
    protected override void Arrange(bool wide)
    {
        FitGrid();
        gridLayout.Position2D = wide ? LandscapeGridAt : GridAt;
        tip.Position2D = TipPoint;
    }

    /// <summary>A row no longer than the pictures shown, so a short row stands centred under the bubble.</summary>
    private void FitGrid()
    {
        int shown = nowData is { } data ? data.skinList.Count + 1 : Columns;
        int columns = Math.Clamp(shown, 1, arrangement == Arrangement.Landscape ? LandscapeColumns : Columns);
        gridLayout.Columns = columns;
        gridLayout.Size = new Vector2(columns * IconSelector.SelectorSize.X + (columns - 1) * CellSpacing.X, gridLayout.Size.Y);
    }

    public void Show(CharacterData data)
    {
        IsClickable = true;
        nowData = data;
        InitIconList();
        SetActive(true);
        SetAsLastSibling();
        DoAlphaTween(1, FadeSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
        tip.Show(ScreenTransform.Transform(TipPoint), null, TipShowSeconds);
    }

    /// <summary>Sets a selector for the default portrait and one per skin, reusing those made before.</summary>
    public void InitIconList()
    {
        if (nowData is not { } data) return;
        var save = gameData.skinSaveData.GetSkinSave(data.id);
        TakeSelector(0).Set(data.DefaultIcon, SkinSave.DefaultSkin, unlocked: true);
        for (int i = 0; i < data.skinList.Count; i++)
        {
            var skin = data.skinList[i];
            TakeSelector(i + 1).Set(skin.sprite, skin.id, save.SkinIds.Contains(skin.id));
        }
        for (int i = data.skinList.Count + 1; i < iconList.Count; i++) iconList[i].SetActive(false);
        FitGrid();
        gridLayout.MarkLayoutDirty();
    }

    public void OnSelectorTapped(IconSelector selector)
    {
        if (!IsClickable) return;
        if (selector.isUnLocked)
        {
            ChangeIcon(selector.index);
            selector.ImagePressableButton.ChangeStateToIdle();
        }
        else if (!selector.IsShowedOnce)
        {
            selector.IsShowedOnce = true;
            var above = selector.WorldPosition - new Vector2(0, AdTipRaise);
            adTip.ShowThenHide(above, AdTipText, AdTipShowSeconds, AdTipSeconds);
        }
        else
        {
            selector.IsShowedOnce = false;
            RewardAdAsked?.Invoke();
        }
    }

    public void ChangeIcon(int index)
    {
        if (!IsClickable || nowData is not { } data) return;
        gameData.ChooseSkin(data.id, index);
        libraryPage.RefreshIcon();
        libraryPage.controller.FindCharacterLibraryUI(data.id)?.RefreshIcon();
        SkinChanged?.Invoke(data.id);
        UnShow();
    }

    public void UnShow()
    {
        IsClickable = false;
        sound.playSfxSound(BackSound);
        tip.Hide(TipHideSeconds);
        adTip.Hide(TipHideSeconds);
        DoAlphaTween(0, FadeSeconds, () =>
        {
            SetCanvasGroupUnblock();
            nowData = null;
            SetActive(false);
        }, EaseType.EaseOutQuad);
    }

    public void OnPointerClick(PointerEvent e) => CloseWhenClickable();

    private void CloseWhenClickable()
    {
        if (IsClickable) UnShow();
    }

    private IconSelector TakeSelector(int i)
    {
        if (i < iconList.Count) return iconList[i];
        var selector = gridLayout.AddChild(new IconSelector(this, sprites, pictures));
        iconList.Add(selector);
        return selector;
    }
}
