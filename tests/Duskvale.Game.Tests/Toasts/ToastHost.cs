using Duskvale.Game.Tests.Match;
using Duskvale.Game.Toasts;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Toasts;

/// <summary>The main page with the toasts wired to the root's achievement relay, as the game wires them.</summary>
public sealed class ToastHost : IDisposable
{
    private readonly MatchHost game = new(levelId: null);

    public ToastHost()
    {
        Toasts = new ArchievementTabManager(game.Host.Canvas, game.Services);
        game.Root.ArchievementCompleted += Toasts.ShowArchievement;
    }

    public ArchievementTabManager Toasts { get; }
    public HeadlessHost Host => game.Host;
    public Duskvale.Game.Shell.GameManager Root => game.Root;
    public List<string> Sounds => game.Sounds;
    public Duskvale.Engine.Battle.ISoundPlayer Sound => game.Bed;

    public int ToastSounds => Sounds.Count(name => name == ArchievementUI.ToastSound);

    /// <summary>The texts of the toasts the player can read now, top to bottom.</summary>
    public List<string> ReadableTexts => Host.Root.DrawList
        .Where(item => item.Alpha > 0.9f && item.Node.IsDescendantOf(Toasts.archievementScrollContent))
        .Select(item => item.Node.DumpText).OfType<string>().Where(text => text.Length > 0).ToList();

    public ArchievementUI[] InUse => Toasts.archievementPool.Where(toast => !toast.IsFree).ToArray();

    public void Dispose() => game.Dispose();
}
