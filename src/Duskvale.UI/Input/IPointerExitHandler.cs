namespace Duskvale.UI;

public interface IPointerExitHandler
{
    /// <summary>The pointer left this node and its children.</summary>
    void OnPointerExit(PointerEvent e);
}
