/*
 * Builds a vertical block of a header row, holding a text and a button, above an empty card grid
 * that the caller fills through Layout. Section and grid start with zero height and take it from
 * their content, so only widths are worked out here. The constructor and Resize place the header
 * parts by the same sums, so a change to one has to be made in the other.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// One alignment's block in a list of role cards (the level intro, the editor): a header in the
/// alignment's colour with a small button at its right, over a grid of cards.
/// </summary>
public sealed class RoleGroupSection
{
    public const int CardColumns = 5;
    public const float HeaderFontSize = 40;
    public static readonly Vector2 CardSpacing = new(36, 30);
    public static readonly Vector2 HeaderButtonHoverSize = new(1.1f, 1.1f);
    /// <summary>
    /// Has to stay below CardSpacing: static fields are set in written order, and above it the
    /// spacing would still be zero, making the width 4 * 36 = 144 too small.
    /// </summary>
    public static readonly float GridWidth = GridWidthOf(CardColumns);

    public RoleGroupSection(Node list, string name, CharacterAlign align, CharacterDataList roles, UiSprites sprites,
        Vector2 headerSize, Vector2 buttonSize, Color buttonColor)
    {
        Align = align;
        Section = list.AddChild(new VerticalLayout(name + "Group")
        {
            Size = new Vector2(headerSize.X, 0), Fit = ContentFit.Height, Spacing = CardSpacing.Y / 2, ChildAlign = TextAlign.Center,
        });
        var headerRow = Section.AddChild(new Node(name + "Header") { Size = headerSize });
        // Positions count from the row's centre. With a 1000 wide header and a 200 wide button,
        // the text starts at -500 and is 800 wide, ending at 300, and the button is centred at
        // 400.
        Header = headerRow.AddChild(new Text(name + "Text")
        {
            FontSize = HeaderFontSize, VerticalAlign = TextAlign.Center, Wrap = false,
            Color = CardArt.ParseColor(roles.GetColorByAlign(align)),
            Size = headerSize - new Vector2(buttonSize.X, 0), Pivot = new Vector2(0, 0.5f), Position2D = new Vector2(-headerSize.X / 2, 0),
        });
        HeaderButton = headerRow.AddChild(new ImagePressableButton(name + "Button", sprites.SmallFrame, buttonColor,
            Color.Lerp(buttonColor, DuskPalette.Lamp, 0.35f))
        {
            Size = buttonSize, Position2D = new Vector2((headerSize.X - buttonSize.X) / 2, 0), HoverSize = HeaderButtonHoverSize,
        });
        HeaderButton.image.image.Sliced = true;
        Layout = Section.AddChild(new GridLayout(name + "Layout")
        {
            Size = new Vector2(GridWidth, 0), CellSize = CharacterView.CardSize, CellSpacing = CardSpacing, Columns = CardColumns,
            Fit = ContentFit.Height,
        });
    }

    public CharacterAlign Align { get; }
    public VerticalLayout Section { get; }
    public Text Header { get; }
    public ImagePressableButton HeaderButton { get; }
    public GridLayout Layout { get; }

    /// <summary>A centred one-line label on the header button.</summary>
    /// <summary>Widens or narrows the block to <paramref name="headerSize"/> with <paramref name="columns"/> cards a row.</summary>
    public void Resize(Vector2 headerSize, int columns)
    {
        // The button keeps its size and only moves, so a label already added by LabelButton still
        // fits it.
        var buttonSize = HeaderButton.Size;
        // The height is carried over, since it comes from fitting the content.
        Section.Size = new Vector2(headerSize.X, Section.Size.Y);
        Header.Parent!.Size = headerSize;
        Header.Size = headerSize - new Vector2(buttonSize.X, 0);
        Header.Position2D = new Vector2(-headerSize.X / 2, 0);
        HeaderButton.Position2D = new Vector2((headerSize.X - buttonSize.X) / 2, 0);
        Layout.Columns = columns;
        Layout.Size = new Vector2(GridWidthOf(columns), Layout.Size.Y);
    }

    /// <summary>
    /// Gaps lie only between columns: five cards take four gaps, one card takes none. Columns
    /// should be at least 1, as zero gives -36.
    /// </summary>
    public static float GridWidthOf(int columns) => columns * CharacterView.CardSize.X + (columns - 1) * CardSpacing.X;

    /// <summary>
    /// Each call adds another label, so call it once and change the returned text afterwards. The
    /// label is no raycast target, which leaves the pointer to the button.
    /// </summary>
    public Text LabelButton(string label, float fontSize) => HeaderButton.AddChild(new Text("Label", label)
    {
        FontSize = fontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
        Color = DuskPalette.Cream, Size = HeaderButton.Size, RaycastTarget = false,
    });
}
