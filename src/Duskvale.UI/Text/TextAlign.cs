/*
 * Picks how much of a line's spare width goes before it: none, half or all.
 */
namespace Duskvale.UI;

public enum TextAlign
{
    Start,
    Center,
    End,
}
