namespace Duskvale.UI;

public interface IPointerDownHandler
{
    /// <summary>A press began on this node.</summary>
    void OnPointerDown(PointerEvent e);
}
