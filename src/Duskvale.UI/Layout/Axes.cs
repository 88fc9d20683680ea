namespace Duskvale.UI;

/// <summary>The axes on which a node's size follows its parent's.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Both = X | Y,
}
