namespace Duskvale.UI;

public interface IPointerUpHandler
{
    /// <summary>The press that began on this node was released, wherever the pointer is.</summary>
    void OnPointerUp(PointerEvent e);
}
