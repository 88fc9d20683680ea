using System.Text.Json;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Engine.Platform;
using Duskvale.Game.Login;
using Duskvale.Game.Shell;
using Duskvale.Game.Toasts;
using Duskvale.Platform;
using Duskvale.Platform.Standins;
using Duskvale.UI;
using Duskvale.UI.Audio;

namespace Duskvale.Game.Tests.Login;

/// <summary>
/// One launch of the game up to the login page, over a data folder whose platform.json sets the stand-in's
/// answers; the stand-in's callbacks are pumped once a frame. Records the cloud notices and the archive listings.
/// </summary>
public sealed class LoginHost : IDisposable, ISfxPlayer, ICloudNotice
{
    private readonly TestBed bed;

    /// <param name="withAccount">An account remembered from an earlier launch.</param>
    /// <param name="folder">A data folder from an earlier launch, kept after this one; a fresh one otherwise.</param>
    /// <param name="toasts">Tell the cloud notices as the game's toasts instead of recording them.</param>
    public LoginHost(LocalPlatformSettings? settings = null, bool withAccount = false, string? folder = null, bool toasts = false)
    {
        bed = new TestBed(folder);
        if (settings is not null) File.WriteAllText(Path.Combine(Folder, LocalPlatformSettings.FileName), JsonSerializer.Serialize(settings));
        Local = new LocalGamePlatform(Folder, LocalPlatformSettings.Load(Folder, DevLog.Silent));
        if (withAccount) Local.LoginAsync(GameSDKManager.LoginScopes).GetAwaiter().GetResult();
        Platform = new CountingPlatform(Local);
        var (data, cloud) = LocalGameData.OpenWithCloud(Folder, Platform, DevLog.Silent);
        Data = data;
        var services = bed.ServicesOver(data);
        Root = new GameManager(Host.Canvas, services, GameSeeds.Fixed(7), new FreeEnergyGate(), DirectLevelStart.Pages(services));
        Sdk = new GameSDKManager(Platform, new PlatformOptions("", ""));
        Toasts = new ArchievementTabManager(Host.Canvas, services);
        ICloudNotice notices = toasts ? new ToastCloudNotice(Toasts) : this;
        var frames = new FrameSynchronizationContext(DevLog.Silent);
        Host.Canvas.RunTask(frames);
        Login = new LoginController(Host.Canvas, services.Sprites, this, Sdk, cloud, Root, notices, frames, DevLog.Silent);
        Host.Canvas.RunTask(new PlatformCallbackPump(Local));
    }

    public string Folder => bed.Folder;
    public LocalGamePlatform Local { get; }
    public CountingPlatform Platform { get; }
    public HeadlessHost Host => bed.Host;
    public GameDataManager Data { get; }
    public GameManager Root { get; }
    public GameSDKManager Sdk { get; }
    public LoginController Login { get; }
    public ArchievementTabManager Toasts { get; }
    public List<(string Title, string Text, int Thread)> Notices { get; } = new();

    public string Status => Login.tip.ReminderText;
    public bool StatusShown => Login.tip.IsShowing();
    public bool ButtonShown => Login.LoginButton.Alpha > 0.99f && Login.LoginButton.BlocksRaycasts;
    public bool PageCovers => Login.UIView.ActiveInHierarchy && Login.UIView.BlocksRaycasts;
    public bool Entered => !Login.UIView.ActiveSelf && Root.billbordPage.ActiveSelf;

    /// <summary>The first frame of the launch, then a second for the page to settle.</summary>
    public void Launch()
    {
        Login.Start();
        Host.Advance(0.5);
    }

    public void Show(Sprite icon, string title, string text) => Notices.Add((title, text, Environment.CurrentManagedThreadId));

    public void playSfxSound(string name) => bed.playSfxSound(name);

    public void Dispose() => bed.Dispose();

    /// <summary>The stand-in, counting how often the cloud archives are listed.</summary>
    public sealed class CountingPlatform(IGamePlatform inner) : IGamePlatform
    {
        public int Listings { get; private set; }

        public Task<IReadOnlyList<ArchiveEntry>> ListArchivesAsync()
        {
            Listings++;
            return inner.ListArchivesAsync();
        }

        public void Initialise(PlatformOptions options) => inner.Initialise(options);
        public void RegisterComplianceCallback(Action<int, string> callback) => inner.RegisterComplianceCallback(callback);
        public Task<PlatformAccount?> GetCurrentAccountAsync() => inner.GetCurrentAccountAsync();
        public Task LoginAsync(IReadOnlyList<string> scopes) => inner.LoginAsync(scopes);
        public void Logout() => inner.Logout();
        public void StartCompliance(string unionId) => inner.StartCompliance(unionId);
        public Task<(string Uuid, string FileId)> CreateArchiveAsync(ArchiveMetadata metadata, string filePath) => inner.CreateArchiveAsync(metadata, filePath);
        public Task UpdateArchiveAsync(string uuid, ArchiveMetadata metadata, string filePath) => inner.UpdateArchiveAsync(uuid, metadata, filePath);
        public Task<byte[]> DownloadArchiveAsync(string uuid, string fileId) => inner.DownloadArchiveAsync(uuid, fileId);
    }
}
