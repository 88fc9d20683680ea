namespace Duskvale.UI;

public interface IDragHandler
{
    /// <summary>The pointer moved during a drag that this node owns.</summary>
    void OnDrag(PointerEvent e);
}
