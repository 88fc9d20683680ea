using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>The seat slots: a left and a right column of eight around the log, seat k in slot k - 1.</summary>
public sealed class SimulatorLayout : Node
{
    public const int SlotsPerColumn = 8;
    public static readonly Vector2 ObjectSize = new(170, 216);
    public const float ColumnCentreX = 104;
    public const float ColumnTop = 36;
    public const float SlotPitch = 218;

    private readonly List<Node> layoutObjects = new();

    public SimulatorLayout(Node parent) : base("SimulatorLayout")
    {
        Size = UiRoot.ReferenceSize;
        Pivot = Vector2.Zero;
        leftRect = AddChild(Column("LeftRect", ColumnCentreX));
        rightRect = AddChild(Column("RightRect", UiRoot.ReferenceSize.X - ColumnCentreX));
        foreach (var slot in leftRect.Children) layoutObjects.Add(slot);
        foreach (var slot in rightRect.Children) layoutObjects.Add(slot);
        parent.AddChild(this);
    }

    public Node leftRect { get; }
    public Node rightRect { get; }
    public IReadOnlyList<Node> LayoutObjects => layoutObjects;

    /// <summary>World position of seat <paramref name="index"/>'s slot; the origin past the last slot.</summary>
    public Vector2 GetPosition(int index) =>
        index >= 1 && index <= layoutObjects.Count ? layoutObjects[index - 1].WorldPosition : Vector2.Zero;

    private static Node Column(string name, float centreX)
    {
        var column = new Node(name) { Pivot = Vector2.Zero, Position2D = new Vector2(centreX, ColumnTop) };
        for (int i = 0; i < SlotsPerColumn; i++)
            column.AddChild(new Node($"Slot{i}") { Size = ObjectSize, Position2D = new Vector2(0, ObjectSize.Y / 2 + i * SlotPitch) });
        return column;
    }
}
