using System.Text.Encodings.Web;
using System.Text.Json;
using Duskvale.UI;

namespace Duskvale.Game;

/// <summary>
/// Writes every visible node as one JSON line (name, window-pixel rect, text) for automation.
/// The file is replaced whole each time, so a reader always sees one complete frame.
/// </summary>
public sealed class UiDumpWriter(string path)
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void Write(UiRoot root, CanvasScaler scaler, double time)
    {
        string temp = path + ".tmp";
        using (var stream = File.Create(temp))
        {
            foreach (var item in root.DrawList)
            {
                if (item.Alpha <= 0) continue;
                WriteLine(stream, item.Node, scaler.ToScreen(item.Node.WorldBounds), time);
            }
        }
        File.Move(temp, path, overwrite: true);
    }

    private static void WriteLine(Stream stream, Node node, RectF rect, double time)
    {
        using (var json = new Utf8JsonWriter(stream, Options))
        {
            json.WriteStartObject();
            json.WriteNumber("t", Math.Round(time, 3));
            json.WriteString("name", node.Name);
            json.WriteNumber("x", MathF.Round(rect.X, 1));
            json.WriteNumber("y", MathF.Round(rect.Y, 1));
            json.WriteNumber("w", MathF.Round(rect.Width, 1));
            json.WriteNumber("h", MathF.Round(rect.Height, 1));
            if (node.DumpText is { } text) json.WriteString("text", text);
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }
}
