using Duskvale.Engine.Battle;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Panels;

/// <summary>A headless canvas with the game's fonts and plain sprites; records the sounds asked for.</summary>
public sealed class PanelHost : IDisposable, ISoundPlayer
{
    private readonly FontLibrary fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    public PanelHost()
    {
        Host = new HeadlessHost(fonts);
    }

    public HeadlessHost Host { get; }
    public Node Canvas => Host.Canvas;
    public UiSprites Sprites { get; } = UiSprites.Plain();
    public List<string> Sounds { get; } = new();

    public void playSfxSound(string name) => Sounds.Add(name);

    public void Dispose() => fonts.Dispose();
}
