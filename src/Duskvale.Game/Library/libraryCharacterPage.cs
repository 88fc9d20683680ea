using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>
/// A role's page: its picture, name, alignment and full rule text. A tap on the picture opens the skin
/// picker; a tap anywhere else closes the page.
/// </summary>
public sealed class libraryCharacterPage : BasicUIView, IPointerClickHandler
{
    public const string Indent = "<line-indent=2em>";
    public const string BackSound = "back";
    private static readonly Vector2 CardAt = new(540, 960), CardSize = new(940, 1400);
    private static readonly Vector2 IconButtonAt = new(0, -500), IconButtonSize = new(280, 280);
    private static readonly Vector2 IconSize = new(240, 240);
    private static readonly Vector2 RedDotAt = new(120, -120), RedDotSize = new(44, 44);
    private static readonly Vector2 ProfsAt = new(0, -310), ProfsSize = new(820, 80);
    private static readonly Vector2 TypeAt = new(0, -240), TypeSize = new(820, 56);
    private static readonly RectF DetailArea = RectF.FromCorners(-420, -190, 420, 660);
    private const float ProfsFontSize = 56, TypeFontSize = 36, DetailFontSize = 32;
    private static readonly Vector3 EntryTilt = new(30, -25, 0);
    private const float EntryScale = 0.8f, EntrySeconds = 0.3f, FadeInSeconds = 0.3f;
    private const float LeaveScale = 0.5f, LeaveSeconds = 0.2f;
    private static readonly Color BackdropColor = new Color(0x0B, 0x07, 0x14) * 0.72f;

    private readonly CardArt art;
    private readonly ISoundPlayer sound;

    public libraryCharacterPage(Node parent, CardArt art, UiSprites sprites, ISoundPlayer sound) : base("libraryCharacterPage")
    {
        IsSortingScope = true;
        this.art = art;
        this.sound = sound;
        EscapeAction = Hide;
        Size = Arrangements.PortraitReference;
        ScaleToFit = true;
        Pivot = Vector2.Zero;
        AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = BackdropColor });
        uiView = AddChild(new BasicUIView("Card") { Size = CardSize, Position2D = CardAt });
        uiView.AddChild(new Image("CardBack", sprites.Frame) { Sliced = true, Size = CardSize, Color = DuskPalette.Parchment });
        IconButton = uiView.AddChild(new ImagePressableButton("IconButton", sprites.Frame, DuskPalette.PanelLight, DuskPalette.Lamp)
        {
            Size = IconButtonSize, Position2D = IconButtonAt, HoverSize = new Vector2(1.06f, 1.06f),
        });
        IconButton.image.image.Sliced = true;
        icon = IconButton.AddChild(new Image("Icon") { Size = IconSize, RaycastTarget = false });
        RedDotImage = IconButton.AddChild(new Image("RedDotImage", sprites.Disc)
        {
            Size = RedDotSize, Position2D = RedDotAt, Color = DuskPalette.DangerRed, RaycastTarget = false,
        });
        Profs = uiView.AddChild(Label("Profs", ProfsFontSize, ProfsSize, ProfsAt));
        Type = uiView.AddChild(Label("Type", TypeFontSize, TypeSize, TypeAt));
        var detailScroll = uiView.AddChild(new ScrollView("DetailScroll")
        {
            Size = new Vector2(DetailArea.Width, DetailArea.Height), Position2D = DetailArea.Center,
        });
        MoreDetail = detailScroll.SetContent(new Text("MoreDetail")
        {
            FontSize = DetailFontSize, Color = DuskPalette.Ink, Size = new Vector2(DetailArea.Width, 0),
            MaxWidth = DetailArea.Width, Fit = ContentFit.Height, Pivot = new Vector2(0.5f, 0), RaycastTarget = false,
        });
        parent.AddChild(this);
        LibraryViews.StartHidden(this);
    }

    public BasicUIView uiView { get; }
    public Image icon { get; }
    public Image RedDotImage { get; }
    public Text Profs { get; }
    public Text Type { get; }
    public Text MoreDetail { get; }
    public ImagePressableButton IconButton { get; }
    public CharacterIconController iconController { get; private set; } = null!;
    public CharacterData? nowData { get; private set; }
    public LibraryPageController controller { get; private set; } = null!;

    /// <summary>The portrait the picture shows now.</summary>
    public string IconPath { get; private set; } = "";

    internal void Connect(LibraryPageController owner, CharacterIconController picker)
    {
        controller = owner;
        iconController = picker;
        IconButton.PointerClicked += () =>
        {
            if (nowData is not null) iconController.Show(nowData);
        };
    }

    /// <summary>The coloured alignment label: the catalogue's colour, then the label text with its closing tag.</summary>
    public static string AlignLabel(CharacterDataList roles, CharacterAlign align)
    {
        var (color, label) = align switch
        {
            CharacterAlign.Town => (roles.townColor, ">镇民</color>"),
            CharacterAlign.Neutral => (roles.neturalColor, ">中立</color>"),
            CharacterAlign.MafiaEvil => (roles.mafiaColor, ">黑手党（邪恶）</color>"),
            CharacterAlign.FraternityEvil => (roles.FraternityColor, ">兄弟会（邪恶）</color>"),
            _ => (roles.unknownColor, ">未知</color>"),
        };
        return "<color=#" + color.TrimStart('#') + label;
    }

    public static string DetailText(CharacterData data) =>
        Indent + data.description + "<br><color=#292E26>" + data.MoreDetail + "</color>";

    public void Show(CharacterData data)
    {
        nowData = data;
        ShowIcon();
        RedDotImage.SetActive(art.Skins.GetSkinSave(data.id).IsNew);
        Profs.Content = $"<b>{data.profs}</b>";
        Type.Content = AlignLabel(art.Roles, data.align);
        MoreDetail.Content = DetailText(data);
        ((ScrollView)MoreDetail.Parent!).VerticalNormalizedPosition = 1;
        SetActive(true);
        SetAsLastSibling();
        uiView.SetCanvasGroupAlpha(1);
        uiView.SetLocalRotation(EntryTilt);
        uiView.SetLocalScale(new Vector3(EntryScale, EntryScale, 1));
        uiView.DoLocalRotationTween(Quaternion.Identity, EntrySeconds, ease: EaseType.EaseOutBack);
        uiView.DoLocalScaleTween(Vector3.One, EntrySeconds, ease: EaseType.EaseOutBack);
        DoAlphaTween(1, FadeInSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
    }

    public void RefreshIcon()
    {
        ShowIcon();
        RedDotImage.SetActive(false);
    }

    public void OnPointerClick(PointerEvent e) => Hide();

    public void Hide()
    {
        sound.playSfxSound(BackSound);
        uiView.DoLocalScaleTween(new Vector3(LeaveScale, LeaveScale, 1), LeaveSeconds, ease: EaseType.EaseInOutBack);
        uiView.DoAlphaTween(0, LeaveSeconds, ease: EaseType.EaseOutQuad);
        // The page's own fade ends with the card's leave, so reopening at once cancels the close.
        DoAlphaTween(0, LeaveSeconds, () =>
        {
            SetCanvasGroupUnblock();
            SetActive(false);
        }, EaseType.EaseOutQuad);
    }

    private void ShowIcon()
    {
        IconPath = nowData!.GetNowSkin(art.Skins);
        icon.Sprite = art.Pictures.Get(IconPath);
    }

    private static Text Label(string name, float fontSize, Vector2 size, Vector2 at) => new(name)
    {
        FontSize = fontSize, Color = DuskPalette.Ink, Size = size, Position2D = at,
        Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
    };
}
