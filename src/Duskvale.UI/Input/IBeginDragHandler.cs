namespace Duskvale.UI;

public interface IBeginDragHandler
{
    /// <summary>A press on this node moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEvent e);
}
