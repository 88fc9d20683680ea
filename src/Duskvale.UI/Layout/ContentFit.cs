namespace Duskvale.UI;

/// <summary>How a node's size follows its content.</summary>
public enum ContentFit
{
    None,
    /// <summary>Keeps the width, grows or shrinks the height.</summary>
    Height,
    /// <summary>Both follow the content; the width stops at the node's maximum width.</summary>
    WidthAndHeight,
}
