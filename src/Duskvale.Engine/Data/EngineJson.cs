using System.Text.Encodings.Web;
using System.Text.Json;

namespace Duskvale.Engine.Data;

/// <summary>
/// The JSON settings every stored document shares: public fields by name, in field order,
/// compact, enums as integers, unknown keys ignored.
/// </summary>
public static class EngineJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNameCaseInsensitive = false,
        // Chinese level names stay readable in files and share codes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a document, turning every parser failure into <see cref="InvalidDataException"/>.</summary>
    public static T Read<T>(string json, string what)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new InvalidDataException($"{what}: the document is null.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{what}: not valid JSON ({e.Message}).", e);
        }
    }
}
