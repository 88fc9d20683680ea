namespace Duskvale.UI;

public interface IEndDragHandler
{
    /// <summary>The drag this node owned was released.</summary>
    void OnEndDrag(PointerEvent e);
}
