namespace Duskvale.UI;

/// <summary>A clipboard that lives in memory: headless hosts and tests use it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;
    public void SetText(string value) => text = value;
}
