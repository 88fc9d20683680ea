/*
 * Builds one wide row of the rule list as a button holding an icon and a name, and opens the
 * topic's text through the controller's shared LibraryRulePage when tapped. A row is bound to its
 * topic in the constructor and cannot be refilled.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>One rule topic in the rule list: its icon and name; a tap opens its page.</summary>
public sealed class RuleLibraryUI : Node
{
    public static readonly Vector2 EntrySize = new(900, 140);
    private static readonly Vector2 IconSize = new(104, 104);
    /// <summary>
    /// Measured from the row's centre: -900 / 2 + 90 = -360, so the icon spans -412 to -308. The
    /// 700 wide name centred at 80 starts at -270, clear of the icon.
    /// </summary>
    private static readonly Vector2 IconAt = new(-EntrySize.X / 2 + 90, 0);
    private static readonly Vector2 NameSize = new(700, 100);
    private static readonly Vector2 NameAt = new(80, 0);
    private const float NameFontSize = 44;

    public RuleLibraryUI(LibraryData data, LibraryPageController controller, UiSprites sprites, PortraitSprites pictures) : base("RuleLibraryUI")
    {
        this.data = data;
        LibraryPageController = controller;
        Size = EntrySize;
        button = AddChild(new ImagePressableButton("Button", sprites.Frame, DuskPalette.PanelLight, Color.Lerp(DuskPalette.PanelLight, DuskPalette.Lamp, 0.3f))
        {
            Size = EntrySize, HoverSize = new Vector2(1.04f, 1.04f),
        });
        button.image.image.Sliced = true;
        button.image.image.BorderScale = 0.6f;
        // The sprite belongs to the set passed in, which the controller disposes after destroying
        // these rows. Icon and name ignore raycasts so that the button gets the tap.
        icon = button.AddChild(new Image("Icon", pictures.Get(data.Icon)) { Size = IconSize, Position2D = IconAt, RaycastTarget = false });
        NameText = button.AddChild(new Text("Name", $"<b>{data.Name}</b>")
        {
            FontSize = NameFontSize, Color = DuskPalette.Cream, Size = NameSize, Position2D = NameAt,
            VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
        });
        // The rule page is looked up at the moment of the tap, and one page serves all topics.
        button.PointerClicked += () => LibraryPageController.ruleLibraryPage.Show(data.description);
    }

    public LibraryData data { get; }
    /// <summary>The topic's name; a node already has a Name of its own.</summary>
    public Text NameText { get; }
    public Image icon { get; }
    public LibraryPageController LibraryPageController { get; }
    public ImagePressableButton button { get; }
}
