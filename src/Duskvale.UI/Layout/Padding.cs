/*
 * Holds the inset on each side, with the sums that layouts take off or add.
 */
namespace Duskvale.UI;

public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
