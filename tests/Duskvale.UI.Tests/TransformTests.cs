/*
 * Checks how nodes turn local points into screen points and back, with 3D rotation, scale and
 * nesting. The forward path is tested through bounds and projected corners, the inverse path
 * through hit tests and through setting a world position. The remaining tests cover the conversion
 * between Euler angles and quaternions and the rules of the parent tree.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public class TransformTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(60f, 100f)]   // cos 60° halves the width
    [InlineData(90f, 0f)]     // edge-on
    [InlineData(180f, 200f)]  // the back, mirrored
    public void A_flip_about_y_narrows_the_card_by_the_cosine(float degrees, float expectedWidth)
    {
        // The position is the card's centre, so turning it about y narrows both sides equally and
        // the centre stays at 500. At 60 degrees the width is 200 × 0.5 = 100.
        var card = new Node("Card") { Size = new Vector2(200, 300), Position2D = new Vector2(500, 500), LocalEulerAngles = new Vector3(0, degrees, 0) };
        var bounds = card.WorldBounds;
        Assert.Equal(expectedWidth, bounds.Width, 0.01f);
        Assert.Equal(300, bounds.Height, 0.01f);
        Assert.Equal(500, bounds.Center.X, 0.01f);
    }

    [Fact]
    public void A_tilted_panel_projects_each_corner_by_its_rotation()
    {
        var panel = new Node("Panel") { Size = new Vector2(400, 200), LocalEulerAngles = new Vector3(40, -30, 0) };
        var rotation = Matrix.CreateFromQuaternion(panel.LocalRotation);
        // Half of 400 by 200 gives the corner relative to the centre. The projection has no
        // perspective: x and y of the rotated corner are used as they are and z is dropped.
        var corner = Vector3.Transform(new Vector3(200, 100, 0), rotation);
        var projected = panel.ScreenTransform.Transform(new Vector2(200, 100));
        Assert.Equal(corner.X, projected.X, Tolerance);
        Assert.Equal(corner.Y, projected.Y, Tolerance);
    }

    [Fact]
    public void Hits_go_through_the_inverse_of_nested_3d_transforms()
    {
        var parent = new Node("Parent") { Position2D = new Vector2(300, 300), LocalEulerAngles = new Vector3(40, -30, 0), LocalScale = new Vector3(1.5f) };
        var child = parent.AddChild(new Node("Child") { Size = new Vector2(100, 60), Position2D = new Vector2(80, 20), LocalEulerAngles = new Vector3(0, 0, 25) });
        // The child reaches 50 units sideways and 30 up and down from its centre, so (45, -25) is
        // just inside and (55, 0) just outside. Both points are mapped to the screen first, so the
        // hit test has to undo both nodes' transforms.
        var inside = child.ScreenTransform.Transform(new Vector2(45, -25));
        var outside = child.ScreenTransform.Transform(new Vector2(55, 0));
        Assert.True(child.ContainsWorldPoint(inside));
        Assert.False(child.ContainsWorldPoint(outside));
        Assert.Equal(new Vector2(45, -25).X, child.WorldToLocal(inside).X, Tolerance);
    }

    [Fact]
    public void An_edge_on_card_cannot_be_hit()
    {
        var card = new Node("Card") { Size = new Vector2(200, 300), LocalEulerAngles = new Vector3(0, 90, 0) };
        // The point is the card's own centre, yet at 90 degrees the card projects to a line and a
        // screen point no longer leads back to one local point.
        Assert.False(card.ContainsWorldPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(40f, 330f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 200f)]
    public void Euler_angles_survive_the_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        // A quaternion and its negative describe the same rotation, so comparing W also requires
        // the sign to survive.
        Assert.Equal(EulerAngles.ToQuaternion(new Vector3(x, y, z)).W, EulerAngles.ToQuaternion(back).W, Tolerance);
        // Angles have to come back within 0 to 360, as 330 and not -30. One rotation can have
        // several triples: (0, 180, 0) equals (180, 0, 180), and the first form is expected.
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Fact]
    public void Setting_a_world_position_under_a_rotated_scaled_parent_lands_there()
    {
        var parent = new Node("Parent") { Position2D = new Vector2(100, 50), LocalEulerAngles = new Vector3(0, 0, 90), LocalScale = new Vector3(2) };
        var child = parent.AddChild(new Node("Child"));
        // The offset from the parent is (300, 650). The setter has to turn it back by 90 degrees
        // and halve it before storing it as the local position.
        child.WorldPosition = new Vector2(400, 700);
        Assert.Equal(400, child.WorldPosition.X, Tolerance);
        Assert.Equal(700, child.WorldPosition.Y, Tolerance);
    }

    [Fact]
    public void Moving_a_parent_moves_every_descendant()
    {
        var parent = new Node("Parent");
        var grandchild = parent.AddChild(new Node("Child") { Position2D = new Vector2(10, 0) }).AddChild(new Node("Grandchild") { Position2D = new Vector2(0, 5) });
        Assert.Equal(new Vector2(10, 5), grandchild.WorldPosition);
        parent.Position2D = new Vector2(100, 100);
        Assert.Equal(new Vector2(110, 105), grandchild.WorldPosition);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var parent = new Node("Parent");
        var child = parent.AddChild(new Node("Child"));
        // Accepting this would close a loop in the tree, and a walk up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => child.AddChild(parent));
    }
}
