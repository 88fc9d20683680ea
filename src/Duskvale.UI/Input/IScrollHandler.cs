namespace Duskvale.UI;

public interface IScrollHandler
{
    /// <summary>The wheel turned over this node.</summary>
    void OnScroll(PointerEvent e);
}
