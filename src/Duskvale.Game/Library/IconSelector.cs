/*
 * Builds one tappable tile for the skin picker and keeps the state that belongs to it: the skin's
 * id, its lock and its picture path. The constructor stacks a framed button, the picture and a
 * shaded lock, then forwards each tap, with the selector itself, to the CharacterIconController.
 * Set fills the same nodes again for another skin, so a tile can be reused without being rebuilt.
 */
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>One picture in the skin picker: the default portrait or a skin, locked until an advert unlocks it.</summary>
public sealed class IconSelector : Node
{
    public const string LockedText = "未解锁";
    public static readonly Vector2 SelectorSize = new(200, 200);
    private static readonly Vector2 PictureSize = new(160, 160);
    private const float LockFontSize = 32;
    private static readonly Color LockShade = new Color(0x0B, 0x07, 0x14) * 0.65f;

    private readonly PortraitSprites pictures;

    public IconSelector(CharacterIconController controller, UiSprites sprites, PortraitSprites pictures) : base("IconSelector")
    {
        iconController = controller;
        this.pictures = pictures;
        Size = SelectorSize;
        ImagePressableButton = AddChild(new ImagePressableButton("Button", sprites.Frame, DuskPalette.Parchment, DuskPalette.Lamp)
        {
            Size = SelectorSize, HoverSize = new Vector2(1.08f, 1.08f),
        });
        ImagePressableButton.image.image.Sliced = true;
        ImagePressableButton.image.image.BorderScale = 0.6f;
        image = ImagePressableButton.AddChild(new Image("Picture") { Size = PictureSize, RaycastTarget = false });
        // Added after the picture so that the shade lies over it. The picture, shade and caption
        // are no raycast targets, which leaves the tap to the button beneath them.
        LockImage = ImagePressableButton.AddChild(new Image("Lock", sprites.Frame)
        {
            Sliced = true, BorderScale = 0.6f, Size = SelectorSize, Color = LockShade, RaycastTarget = false,
        });
        LockImage.AddChild(new Text("LockText", LockedText)
        {
            FontSize = LockFontSize, Color = DuskPalette.Cream, Size = SelectorSize,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
        });
        // Locked tiles report their taps too; nothing is filtered here, so the controller has to
        // look at isUnLocked itself.
        ImagePressableButton.PointerClicked += () => iconController.OnSelectorTapped(this);
    }

    public ImagePressableButton ImagePressableButton { get; }
    public Image image { get; }
    public Image LockImage { get; }
    public int index { get; private set; }
    public bool isUnLocked { get; private set; }
    public bool IsShowedOnce { get; set; }
    public CharacterIconController iconController { get; }

    /// <summary>The portrait this selector shows.</summary>
    public string PicturePath { get; private set; } = "";

    public void Set(string picture, int skinId, bool unlocked)
    {
        SetActive(true);
        PicturePath = picture;
        image.Sprite = pictures.Get(picture);
        index = skinId;
        isUnLocked = unlocked;
        LockImage.SetActive(!unlocked);
        // Cleared on every Set, so a mark left from the skin shown before does not carry over to
        // the new one.
        IsShowedOnce = false;
    }
}
