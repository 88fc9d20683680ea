namespace Duskvale.UI;

public interface IPointerClickHandler
{
    /// <summary>Pressed and released on this node without dragging.</summary>
    void OnPointerClick(PointerEvent e);
}
