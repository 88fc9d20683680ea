using Duskvale.Engine.Diagnostics;
using Duskvale.UI;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Match;

/// <summary>
/// The catalogue's pictures (portraits, covers, stamps, marks) by their asset path, each loaded once.
/// Without a GraphicsDevice every picture is a plain white sprite, so headless screens lay out the same.
/// </summary>
public sealed class PortraitSprites
{
    private readonly GraphicsDevice? device;
    private readonly string assetRoot;
    private readonly DevLog log;
    private readonly Dictionary<string, Sprite> loaded = new();

    public PortraitSprites(GraphicsDevice? device, string assetRoot, DevLog log)
    {
        this.device = device;
        this.assetRoot = assetRoot;
        this.log = log;
    }

    public static PortraitSprites Plain() => new(null, "", DevLog.Silent);

    /// <summary>The picture at <paramref name="path"/> under the assets; a missing or broken file is logged and shows white.</summary>
    public Sprite Get(string path)
    {
        if (device is null || string.IsNullOrEmpty(path)) return Sprite.White;
        if (loaded.TryGetValue(path, out var sprite)) return sprite;
        sprite = Load(path);
        loaded[path] = sprite;
        return sprite;
    }

    private Sprite Load(string path)
    {
        string file = Path.Combine(assetRoot, path);
        try
        {
            using var stream = File.OpenRead(file);
            return Sprite.FromTexture(Texture2D.FromStream(device!, stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error($"Picture {file} not loaded: {e.Message}");
            return Sprite.White;
        }
    }
}
