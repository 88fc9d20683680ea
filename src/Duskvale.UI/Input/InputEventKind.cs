/*
 * Tags each queued InputEvent so that InputQueue.Dispatch can pick the matching call.
 */
namespace Duskvale.UI;

public enum InputEventKind
{
    PointerMove,
    PointerPress,
    PointerRelease,
    Wheel,
    Key,
    Text,
    Composition,
    FullScreenKey,
}
