/*
 * Lays out one fixed-size achievement row: a sliced panel with an icon on the left and a title
 * above a description. The constructor only places empty parts, and Set fills them from a record,
 * overwriting whatever an earlier call put there.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>One completed achievement in the library's list: its icon, title and description.</summary>
public sealed class LibraryArchievementUI : BasicUIView
{
    public static readonly Vector2 EntrySize = new(920, 170);
    private static readonly Vector2 IconSize = new(120, 120);
    /// <summary>
    /// Measured from the row's centre: -920 / 2 + 95 = -365, so the 120 wide icon spans -425 to
    /// -305. The 720 wide texts centred at 75 start at -285, which leaves a gap of 20.
    /// </summary>
    private static readonly Vector2 IconAt = new(-EntrySize.X / 2 + 95, 0);
    private static readonly Vector2 TitleSize = new(720, 56), TitleAt = new(75, -38);
    private static readonly Vector2 DescriptionSize = new(720, 80), DescriptionAt = new(75, 28);
    private const float TitleFontSize = 38, DescriptionFontSize = 28;

    private readonly PortraitSprites pictures;

    public LibraryArchievementUI(UiSprites sprites, PortraitSprites pictures) : base("ArchievementUI")
    {
        this.pictures = pictures;
        Size = EntrySize;
        AddChild(new Image("Back", sprites.Frame)
        {
            Sliced = true, BorderScale = 0.6f, Size = EntrySize, Color = DuskPalette.PanelLight, RaycastTarget = false,
        });
        Icon = AddChild(new Image("Icon") { Size = IconSize, Position2D = IconAt, RaycastTarget = false });
        NameText = AddChild(new Text("Name")
        {
            FontSize = TitleFontSize, Color = DuskPalette.Lamp, Size = TitleSize, Position2D = TitleAt,
            VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
        });
        Description = AddChild(new Text("Description")
        {
            FontSize = DescriptionFontSize, Color = DuskPalette.Cream, Size = DescriptionSize, Position2D = DescriptionAt,
            VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
    }

    /// <summary>The title; a node already has a Name of its own.</summary>
    public Text NameText { get; }
    public Text Description { get; }
    public Image Icon { get; }

    /// <summary>
    /// The icon comes from the picture set given to the constructor. This row never disposes that
    /// set, so it must live as long as the row shows its sprite.
    /// </summary>
    public void Set(ArchievementData data)
    {
        NameText.Content = $"<b>{data.Title}</b>";
        Description.Content = data.Description;
        Icon.Sprite = pictures.Get(data.Icon);
    }
}
