namespace Duskvale.UI;

public interface IPointerEnterHandler
{
    /// <summary>The pointer came over this node or one of its children.</summary>
    void OnPointerEnter(PointerEvent e);
}
