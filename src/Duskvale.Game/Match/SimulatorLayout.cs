using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The seat slots around the log, seat k in slot k - 1: seats 1-8 on the left, 9-16 on the right. Portrait
/// stands each side's eight in one column; landscape in two columns of four, the first beside the window's edge.
/// </summary>
public sealed class SimulatorLayout : Node
{
    public const int SlotsPerColumn = 8;
    public const int LandscapeRows = 4;
    public static readonly Vector2 ObjectSize = new(170, 216);
    public const float ColumnCentreX = 104;
    public const float ColumnTop = 36;
    public const float SlotPitch = 218;
    public const float ColumnPitch = 190;

    private readonly List<Node> layoutObjects = new();

    public SimulatorLayout(Node parent) : base("SimulatorLayout")
    {
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        leftRect = AddChild(Column("LeftRect", Anchors.TopLeft, ColumnCentreX));
        rightRect = AddChild(Column("RightRect", Anchors.TopRight, -ColumnCentreX));
        foreach (var slot in leftRect.Children) layoutObjects.Add(slot);
        foreach (var slot in rightRect.Children) layoutObjects.Add(slot);
        parent.AddChild(this);
        Arrange(Arrangement.Portrait);
    }

    public Node leftRect { get; }
    public Node rightRect { get; }
    public IReadOnlyList<Node> LayoutObjects => layoutObjects;

    /// <summary>Width each side's seats take from the window's edge at full size, the margin to the log included.</summary>
    public static float SideWidth(Arrangement arrangement) =>
        ColumnCentreX + (arrangement == Arrangement.Landscape ? ColumnPitch : 0) + ObjectSize.X / 2 + 15;

    /// <summary>Height the seats take from the window's top at full size.</summary>
    public static float ColumnHeight(Arrangement arrangement) =>
        ColumnTop + (arrangement == Arrangement.Landscape ? LandscapeRows : SlotsPerColumn) * SlotPitch;

    /// <summary>Puts the slots in the arrangement's columns, shrunk by <paramref name="scale"/>; the columns hug the window's sides.</summary>
    public void Arrange(Arrangement arrangement, float scale = 1f)
    {
        PlaceColumn(leftRect, arrangement, inward: 1, scale);
        PlaceColumn(rightRect, arrangement, inward: -1, scale);
    }

    /// <summary>World position of seat <paramref name="index"/>'s slot; the origin past the last slot.</summary>
    public Vector2 GetPosition(int index) =>
        index >= 1 && index <= layoutObjects.Count ? layoutObjects[index - 1].WorldPosition : Vector2.Zero;

    private static void PlaceColumn(Node column, Arrangement arrangement, int inward, float scale)
    {
        column.Position2D = new Vector2(inward * ColumnCentreX, ColumnTop) * scale;
        column.LocalScale = new Vector3(scale, scale, 1);
        int rows = arrangement == Arrangement.Landscape ? LandscapeRows : SlotsPerColumn;
        for (int i = 0; i < column.Children.Count; i++)
            column.Children[i].Position2D = new Vector2(inward * ColumnPitch * (i / rows), ObjectSize.Y / 2 + i % rows * SlotPitch);
    }

    private static Node Column(string name, Vector2 anchor, float centreX)
    {
        var column = new Node(name) { Pivot = Vector2.Zero, Anchor = anchor, Position2D = new Vector2(centreX, ColumnTop) };
        for (int i = 0; i < SlotsPerColumn; i++) column.AddChild(new Node($"Slot{i}") { Size = ObjectSize });
        return column;
    }
}
