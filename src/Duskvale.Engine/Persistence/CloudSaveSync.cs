using System.Text;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Platform;

namespace Duskvale.Engine.Persistence;

/// <summary>
/// Mirrors the player's progress in one cloud save slot: the launch comparison by play time,
/// and single-flight uploads of the whole bundle. The manager's uploading saves reach it as its uploader.
/// </summary>
public sealed class CloudSaveSync : ICloudUploader
{
    public const string UploadFileName = "save.json";

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly IGamePlatform platform;
    private readonly IPersistentFiles files;
    private readonly DevLog log;
    private GameDataManager? manager;

    public CloudSaveSync(IGamePlatform platform, IPersistentFiles files, DevLog log)
    {
        this.platform = platform;
        this.files = files;
        this.log = log;
    }

    /// <summary>True while an upload runs; a request made meanwhile is dropped.</summary>
    public bool IsSaving { get; private set; }

    /// <summary>The cloud copy replaced the local data.</summary>
    public event Action? CloudDataOverWriteLocal;

    /// <summary>The local data is being uploaded over the cloud copy.</summary>
    public event Action? LocalOverWriteCloud;

    /// <summary>The launch synchronisation failed; nothing changed.</summary>
    public event Action? LoadError;

    /// <summary>Binds the manager whose data this mirrors; done once, right after the manager is built.</summary>
    public void Attach(GameDataManager dataManager) => manager = dataManager;

    private GameDataManager Manager => manager ?? throw new InvalidOperationException("CloudSaveSync used before Attach.");

    /// <summary>The archive's extra field as a decimal integer, else 0.</summary>
    public static int ArchiveSortOrder(ArchiveEntry archive) => int.TryParse(archive.Extra, out int order) ? order : 0;

    /// <summary>The once-per-login comparison of the cloud slot with the local data.</summary>
    public async Task InitLoadCloudData()
    {
        IReadOnlyList<ArchiveEntry> archives;
        try
        {
            archives = await platform.ListArchivesAsync();
        }
        catch (Exception e)
        {
            Fail("listing the cloud archives", e);
            return;
        }

        if (archives.Count == 0)
        {
            LocalOverWriteCloud?.Invoke();
            RequestUpload();
            return;
        }

        // A stable sort keeps the listing order among equal orders.
        var chosen = archives.OrderByDescending(ArchiveSortOrder).First();
        Manager.SetArchive(chosen.Uuid, chosen.FileId);

        if (chosen.PlayTime > Manager.PlayTime) await Download(chosen);
        else if (chosen.PlayTime < Manager.PlayTime)
        {
            LocalOverWriteCloud?.Invoke();
            RequestUpload();
        }
        Manager.Flush();
    }

    /// <summary>Starts an upload of the whole bundle unless one is already running.</summary>
    public void RequestUpload()
    {
        if (IsSaving) return;
        _ = Upload();
    }

    private async Task Download(ArchiveEntry archive)
    {
        SaveData bundle;
        try
        {
            byte[] bytes = await platform.DownloadArchiveAsync(archive.Uuid, archive.FileId);
            bundle = SaveData.FromJson(StrictUtf8.GetString(bytes));
        }
        catch (Exception e)
        {
            Fail("downloading the cloud save", e);
            return;
        }
        Manager.AdoptPlayTime((int)Math.Min(archive.PlayTime, int.MaxValue));
        Manager.LoadFromSaveData(bundle);
        CloudDataOverWriteLocal?.Invoke();
    }

    private async Task Upload()
    {
        IsSaving = true;
        try
        {
            var metadata = ArchiveMetadata.ForSave(Manager.PlayTime);
            string path = files.WriteText(UploadFileName, Manager.BuildSaveData().ToJson());
            if (Manager.archiveUuid.Length == 0)
            {
                var (uuid, fileId) = await platform.CreateArchiveAsync(metadata, path);
                Manager.SetArchive(uuid, fileId);
                Manager.Flush();
            }
            else await platform.UpdateArchiveAsync(Manager.archiveUuid, metadata, path);
        }
        catch (Exception e)
        {
            // A failed upload is not retried: the next change sends everything again.
            log.Warning($"Cloud upload failed: {e.Message}");
        }
        finally
        {
            IsSaving = false;
        }
    }

    private void Fail(string what, Exception e)
    {
        log.Warning($"Cloud sync failed while {what}: {e.Message}");
        LoadError?.Invoke();
    }
}
