using Duskvale.Engine.Battle;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Panels;

/// <summary>A headless canvas with the game's fonts and plain sprites; records the sounds asked for.</summary>
public sealed class PanelHost : IDisposable, ISoundPlayer
{
    private readonly TestBed bed = new();

    public HeadlessHost Host => bed.Host;
    public Node Canvas => Host.Canvas;
    public UiSprites Sprites { get; } = UiSprites.Plain();
    public List<string> Sounds => bed.Sounds;

    public void playSfxSound(string name) => bed.playSfxSound(name);

    public void Dispose() => bed.Dispose();
}
