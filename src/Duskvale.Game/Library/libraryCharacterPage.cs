/*
 * Shows one role on a card over a dimmed screen and reuses the same nodes for each role. Connect
 * must link it to the controller and the skin picker before the portrait can be tapped; after that
 * Show fills the card and animates it in, and Hide animates it out, switches the page off and
 * releases its pictures. nowData holds the role on show, and both the portrait and the picker
 * depend on it. Arrange places the parts by one of two shapes, tall or wide.
 */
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
/// picker; a tap anywhere else closes the page, which lets its picture go once it has faded.
/// </summary>
public sealed class libraryCharacterPage : ArrangedView, IPointerClickHandler
{
    public const string Indent = "<line-indent=2em>";
    public const string BackSound = "back";
    /// <summary>Where the card's parts stand, from the card's centre: stacked in a tall window, the picture beside the text in a wide one.</summary>
    private sealed record Shape(Vector2 CardAt, Vector2 CardSize, Vector2 IconButtonAt, Vector2 ProfsAt, Vector2 TypeAt, Vector2 LabelSize, RectF DetailArea);

    /// <summary>
    /// CardAt is a place on the page; the other points are measured from the card's centre. The
    /// detail area here is 840 wide and 850 tall around (0, 235), ending at 660 on a card whose
    /// lower edge is at 700.
    /// </summary>
    private static readonly Shape Portrait = new(new(540, 960), new(940, 1400), new(0, -500), new(0, -310), new(0, -240), new(820, 80),
        RectF.FromCorners(-420, -190, 420, 660));
    /// <summary>
    /// The text moves to the right of the picture: its area is 1000 by 780 around (260, 0), and the
    /// card's edges at 820 and 450 leave a margin of 60 on the right, top and bottom.
    /// </summary>
    private static readonly Shape Landscape = new(new(960, 540), new(1640, 900), new(-530, -80), new(-530, 130), new(-530, 200), new(460, 80),
        RectF.FromCorners(-240, -390, 760, 390));
    private static readonly Vector2 IconButtonSize = new(280, 280);
    private static readonly Vector2 IconSize = new(240, 240);
    private static readonly Vector2 RedDotAt = new(120, -120), RedDotSize = new(44, 44);
    private const float TypeHeight = 56;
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
        // The page loads its portraits into a set of its own, and the copied art below points to
        // it. Disposing that set on closing thus leaves the pictures of the art passed in alone.
        Pictures = art.Pictures.NewSet();
        this.art = art with { Pictures = Pictures };
        this.sound = sound;
        EscapeAction = Hide;
        AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = BackdropColor });
        uiView = AddChild(new BasicUIView("Card"));
        // Added first so that it lies behind the other parts of the card.
        cardBack = uiView.AddChild(new Image("CardBack", sprites.Frame) { Sliced = true, Color = DuskPalette.Parchment });
        IconButton = uiView.AddChild(new ImagePressableButton("IconButton", sprites.Frame, DuskPalette.PanelLight, DuskPalette.Lamp)
        {
            Size = IconButtonSize, HoverSize = new Vector2(1.06f, 1.06f),
        });
        IconButton.image.image.Sliced = true;
        icon = IconButton.AddChild(new Image("Icon") { Size = IconSize, RaycastTarget = false });
        RedDotImage = IconButton.AddChild(new Image("RedDotImage", sprites.Disc)
        {
            Size = RedDotSize, Position2D = RedDotAt, Color = DuskPalette.DangerRed, RaycastTarget = false,
        });
        Profs = uiView.AddChild(Label("Profs", ProfsFontSize));
        Type = uiView.AddChild(Label("Type", TypeFontSize));
        detailScroll = uiView.AddChild(new ScrollView("DetailScroll"));
        MoreDetail = detailScroll.SetContent(new Text("MoreDetail")
        {
            FontSize = DetailFontSize, Color = DuskPalette.Ink, Fit = ContentFit.Height, Pivot = Anchors.TopCentre, RaycastTarget = false,
        });
        parent.AddChild(this);
        LibraryViews.StartHidden(this);
    }

    private readonly Image cardBack;
    private readonly ScrollView detailScroll;

    public BasicUIView uiView { get; }
    public Image icon { get; }
    public Image RedDotImage { get; }
    public Text Profs { get; }
    public Text Type { get; }
    public Text MoreDetail { get; }
    public ImagePressableButton IconButton { get; }
    /// <summary>
    /// Unset until Connect has run; the null! only quiets the compiler.
    /// </summary>
    public CharacterIconController iconController { get; private set; } = null!;

    /// <summary>What the page and its skin picker show, held until the page has faded out.</summary>
    public PortraitSprites Pictures { get; }
    /// <summary>
    /// Null until the first Show. Hide does not clear it, so it then keeps the last role shown.
    /// </summary>
    public CharacterData? nowData { get; private set; }
    public LibraryPageController controller { get; private set; } = null!;

    /// <summary>The portrait the picture shows now.</summary>
    public string IconPath { get; private set; } = "";

    /// <summary>
    /// To be called once, after both objects exist: each call adds another tap handler, and a
    /// second one would call the picker's Show twice for one tap.
    /// </summary>
    internal void Connect(LibraryPageController owner, CharacterIconController picker)
    {
        controller = owner;
        iconController = picker;
        IconButton.PointerClicked += () =>
        {
            // Guards against a tap before any role has been shown.
            if (nowData is not null) iconController.Show(nowData);
        };
    }

    /// <summary>The coloured alignment label: the catalogue's colour, then the label text with its closing tag.</summary>
    public static string AlignLabel(CharacterDataList roles, CharacterAlign align)
    {
        // Each label begins with the ">" that closes the opening colour tag, so the two halves are
        // only valid markup when joined.
        var (color, label) = align switch
        {
            CharacterAlign.Town => (roles.townColor, ">镇民</color>"),
            CharacterAlign.Neutral => (roles.neturalColor, ">中立</color>"),
            CharacterAlign.MafiaEvil => (roles.mafiaColor, ">黑手党（邪恶）</color>"),
            CharacterAlign.FraternityEvil => (roles.FraternityColor, ">兄弟会（邪恶）</color>"),
            _ => (roles.unknownColor, ">未知</color>"),
        };
        // Trimming lets the catalogue write its colours with or without "#": both "#AABBCC" and
        // "AABBCC" give "<color=#AABBCC" followed by the label.
        return "<color=#" + color.TrimStart('#') + label;
    }

    /// <summary>
    /// The description comes first and the longer text follows on a new line in its own colour: "A"
    /// and "B" give "&lt;line-indent=2em&gt;A&lt;br&gt;&lt;color=#292E26&gt;B&lt;/color&gt;".
    /// </summary>
    public static string DetailText(CharacterData data) =>
        Indent + data.description + "<br><color=#292E26>" + data.MoreDetail + "</color>";

    public void Show(CharacterData data)
    {
        // Must be set before ShowIcon, which reads the role from here and not from a parameter.
        nowData = data;
        ShowIcon();
        // The dot follows the saved state of the role's skins, read afresh at each opening.
        RedDotImage.SetActive(art.Skins.GetSkinSave(data.id).IsNew);
        Profs.Content = $"<b>{data.profs}</b>";
        Type.Content = AlignLabel(art.Roles, data.align);
        // The line after this scrolls back to the top, or a new role would open where the last
        // one's text was left.
        MoreDetail.Content = DetailText(data);
        ((ScrollView)MoreDetail.Parent!).VerticalNormalizedPosition = 1;
        SetActive(true);
        SetAsLastSibling();
        // Hide leaves the card transparent and shrunk to half size, so alpha, tilt and scale are
        // all set to their starting values before the tweens run. Without this a second opening
        // would begin from the closed pose.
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
        // Needs a role from an earlier Show, since ShowIcon reads nowData without a check. The red
        // dot is switched off directly, without asking the save again.
        ShowIcon();
        RedDotImage.SetActive(false);
    }

    public void OnPointerClick(PointerEvent e) => Hide();

    public void Hide()
    {
        sound.playSfxSound(BackSound);
        // The card shrinks and fades while the page around it fades over the same 0.2 seconds, so
        // all three end together.
        uiView.DoLocalScaleTween(new Vector3(LeaveScale, LeaveScale, 1), LeaveSeconds, ease: EaseType.EaseInOutBack);
        uiView.DoAlphaTween(0, LeaveSeconds, ease: EaseType.EaseOutQuad);
        // The page's own fade ends with the card's leave, so reopening at once cancels the close.
        DoAlphaTween(0, LeaveSeconds, () =>
        {
            // Runs only when the fade is over: the page is switched off first and its pictures
            // released last, so none of them vanishes while still visible. The same set is used
            // again by the next Show, so it has to accept new requests after Dispose.
            SetCanvasGroupUnblock();
            SetActive(false);
            Pictures.Dispose();
        }, EaseType.EaseOutQuad);
    }

    private void ShowIcon()
    {
        // Asks for the skin chosen now and records its path, so IconPath and the sprite change
        // together.
        IconPath = nowData!.GetNowSkin(art.Skins);
        icon.Sprite = art.Pictures.Get(IconPath);
    }

    protected override void Arrange(bool wide)
    {
        var shape = wide ? Landscape : Portrait;
        // The back is given the card's own size in the same step, so the panel covers the whole
        // card in both shapes.
        uiView.Size = cardBack.Size = shape.CardSize;
        uiView.Position2D = shape.CardAt;
        IconButton.Position2D = shape.IconButtonAt;
        Profs.Size = shape.LabelSize;
        Profs.Position2D = shape.ProfsAt;
        Type.Size = new Vector2(shape.LabelSize.X, TypeHeight);
        Type.Position2D = shape.TypeAt;
        var area = shape.DetailArea;
        detailScroll.Size = new Vector2(area.Width, area.Height);
        detailScroll.Position2D = area.Center;
        // Only the width is forced; the height is kept because the text fits it to its content.
        // MaxWidth gets the same value so that lines wrap at the edge of the detail area.
        MoreDetail.Size = new Vector2(area.Width, MoreDetail.Size.Y);
        MoreDetail.MaxWidth = area.Width;
    }

    /// <summary>
    /// Leaves out size and position, which Arrange supplies for both labels.
    /// </summary>
    private static Text Label(string name, float fontSize) => new(name)
    {
        FontSize = fontSize, Color = DuskPalette.Ink,
        Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
    };
}
