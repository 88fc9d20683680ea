/*
 * Gives callers plain-text copy and paste, whatever store lies behind it.
 */
namespace Duskvale.UI;

public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
