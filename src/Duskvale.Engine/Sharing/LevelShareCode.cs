using System.IO.Compression;
using System.Text;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Sharing;

/// <summary>
/// Version 1 share codes: "1|" and the Base64 of the gzipped UTF-8 JSON of a level.
/// A code is outside input: one longer than <see cref="MaxCodeLength"/> is refused before any
/// decoding, and unpacking stops at <see cref="MaxUnpackedBytes"/>.
/// </summary>
public static class LevelShareCode
{
    public const string Version1Prefix = "1|";

    /// <summary>Several times the code of the largest level the editor can make, name and description full.</summary>
    public const int MaxCodeLength = 64 * 1024;

    /// <summary>Several times the JSON of the largest real level.</summary>
    public const int MaxUnpackedBytes = 256 * 1024;

    public const string FormatMessage = "分享码格式不对，请检查下文本来源。";
    public const string VersionMessage = "分享码的版本与游戏版本不对应，无法导入。";
    public const string NotALevelMessage = "分享码导入为关卡时出错，请检查下文本来源。";
    public const string IllegalImportPrefix = "关卡导入，但不合格：<br>";
    public const string IllegalExportPrefix = "需要关卡合格才能导出：<br>";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The full code of a level, or null with the player's message when the level is not legal.</summary>
    public static string? Export(LevelData level, CharacterDataList roles, out string error)
    {
        if (!level.IsThisLevelLegal(roles, out string problems))
        {
            error = IllegalExportPrefix + problems;
            return null;
        }
        error = "";
        return Version1Prefix + GetJson(level);
    }

    /// <summary>The Base64 body of a level's code, without the version prefix.</summary>
    public static string GetJson(LevelData data) => Compress(data.ToJson());

    public static string Compress(string str)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            gzip.Write(StrictUtf8.GetBytes(str));
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>Gunzips and reads UTF-8; throws <see cref="InvalidDataException"/> for a bad stream or one past the cap.</summary>
    public static string Decompress(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = gzip.Read(buffer)) > 0)
        {
            if (unpacked.Length + read > MaxUnpackedBytes)
                throw new InvalidDataException($"Share code unpacks past {MaxUnpackedBytes} bytes.");
            unpacked.Write(buffer, 0, read);
        }
        try
        {
            return StrictUtf8.GetString(unpacked.GetBuffer(), 0, (int)unpacked.Length);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("Share code is not UTF-8 text.", e);
        }
    }

    /// <summary>
    /// Reads a pasted code. On success returns the level; otherwise null with exactly one player message.
    /// </summary>
    public static LevelData? Import(string text, CharacterDataList roles, out string error)
    {
        error = "";
        if (text.Length > MaxCodeLength) return Fail(FormatMessage, out error);
        string[] pieces = text.Trim().Split('|');
        if (pieces.Length != 2 || !int.TryParse(pieces[0], out int version)) return Fail(FormatMessage, out error);
        if (version != 1) return Fail(VersionMessage, out error);

        string json;
        try
        {
            json = Decompress(Convert.FromBase64String(pieces[1]));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return Fail(FormatMessage, out error);
        }

        LevelData level;
        try
        {
            level = LevelData.FromJson(json);
        }
        catch (InvalidDataException)
        {
            return Fail(NotALevelMessage, out error);
        }

        if (!level.IsThisLevelLegal(roles, out string problems)) return Fail(IllegalImportPrefix + problems, out error);
        return level;
    }

    private static LevelData? Fail(string message, out string error)
    {
        error = message;
        return null;
    }
}
