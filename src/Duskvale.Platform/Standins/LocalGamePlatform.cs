/*
 * Stands in for an online game service by keeping one account and a set of save archives as files.
 * Account and archive operations go through Run, which applies the configured delay and failures
 * before any file is touched; archive operations pass through Cloud as well, which adds the
 * offline check and creates the folder. An archive is a ".bin" file plus an entry in a JSON index
 * that is read afresh for each operation. Compliance takes another path: requests are queued and
 * reach the registered callback only when Pump runs.
 */
using System.Text.Json;
using Duskvale.Engine.Platform;

namespace Duskvale.Platform.Standins;

/// <summary>
/// The game platform on a desktop with no platform service: the account lives in the data
/// folder, the compliance outcome comes from the settings, and the "cloud" is a folder.
/// Compliance results are queued and delivered by <see cref="Pump"/> on the main thread, as a
/// real platform calls back later rather than inside the request.
/// </summary>
public sealed class LocalGamePlatform : IGamePlatform
{
    private const string AccountFile = "account.json";
    private const string IndexFile = LocalPlatformSettings.CloudIndexFile;

    private readonly string dataFolder;
    private readonly string cloudFolder;
    private readonly LocalPlatformSettings settings;
    private readonly Queue<(int Code, string Message)> pendingCompliance = new();
    /// <summary>
    /// Holds one callback, so a later registration replaces the earlier one. Pump dequeues even
    /// while this is null, and those results are lost, so register before pumping.
    /// </summary>
    private Action<int, string>? complianceCallback;

    public LocalGamePlatform(string dataFolder, LocalPlatformSettings settings)
    {
        this.dataFolder = dataFolder;
        this.settings = settings;
        // The inner GetFullPath is needed because a base path must itself be absolute. With data
        // folder "/d", a setting of "../shared" gives "/shared", while an absolute setting stays
        // as it is.
        cloudFolder = settings.CloudFolder is { } chosen ? Path.GetFullPath(chosen, Path.GetFullPath(dataFolder)) : Path.Combine(dataFolder, "cloud");
    }

    public bool IsInitialised { get; private set; }

    public void Initialise(PlatformOptions options) => IsInitialised = true;

    public void RegisterComplianceCallback(Action<int, string> callback) => complianceCallback = callback;

    public Task<PlatformAccount?> GetCurrentAccountAsync() => Run("account", () =>
    {
        string path = Path.Combine(dataFolder, AccountFile);
        if (!File.Exists(path)) return null;
        var account = JsonSerializer.Deserialize<PlatformAccount>(File.ReadAllText(path));
        // No file, a JSON null or an empty UnionId all mean nobody is signed in; malformed JSON
        // faults the task instead.
        return account is { UnionId.Length: > 0 } ? account : null;
    });

    public Task LoginAsync(IReadOnlyList<string> scopes) => Run("login", () =>
    {
        // Thrown inside the async Run, this ends the task as cancelled rather than faulted.
        if (!settings.LoginSucceeds) throw new OperationCanceledException("Login cancelled.");
        // Each login makes a new id, so logging in again replaces the stored account with a
        // different one.
        var account = new PlatformAccount(Guid.NewGuid().ToString("N"), "本地玩家");
        WriteAtomically(Path.Combine(dataFolder, AccountFile), JsonSerializer.SerializeToUtf8Bytes(account));
        return true;
    });

    /// <summary>
    /// Bypasses Run, so the delay and failure settings do not apply; a missing account file is no
    /// error.
    /// </summary>
    public void Logout() => File.Delete(Path.Combine(dataFolder, AccountFile));

    /// <summary>
    /// The configured code is captured here, whatever the id, but the callback is looked up at
    /// delivery.
    /// </summary>
    public void StartCompliance(string unionId) => pendingCompliance.Enqueue((settings.ComplianceCode, ""));

    /// <summary>Delivers queued platform callbacks; the app calls this once a frame.</summary>
    public void Pump()
    {
        while (pendingCompliance.TryDequeue(out var result)) complianceCallback?.Invoke(result.Code, result.Message);
    }

    /// <summary>
    /// The cast makes T the interface, since a Task of List does not convert to a Task of
    /// IReadOnlyList.
    /// </summary>
    public Task<IReadOnlyList<ArchiveEntry>> ListArchivesAsync() => Cloud("list", () => (IReadOnlyList<ArchiveEntry>)ReadIndex());

    public Task<(string Uuid, string FileId)> CreateArchiveAsync(ArchiveMetadata metadata, string filePath) => Cloud("create", () =>
    {
        var entry = new ArchiveEntry(Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("N"), metadata.Extra, metadata.PlayTime);
        // Bytes go before the index, so a failure between the two leaves an unlisted file, not an
        // entry without its data.
        WriteAtomically(ArchivePath(entry.Uuid), File.ReadAllBytes(filePath));
        WriteIndex(ReadIndex().Append(entry).ToList());
        return (entry.Uuid, entry.FileId);
    });

    public Task UpdateArchiveAsync(string uuid, ArchiveMetadata metadata, string filePath) => Cloud("update", () =>
    {
        var index = ReadIndex();
        int at = index.FindIndex(entry => entry.Uuid == uuid);
        if (at < 0) throw new IOException($"No cloud archive {uuid}.");
        WriteAtomically(ArchivePath(uuid), File.ReadAllBytes(filePath));
        // Uuid and FileId stay the same, so a pair returned by an earlier create still downloads
        // after an update.
        index[at] = index[at] with { Extra = metadata.Extra, PlayTime = metadata.PlayTime };
        WriteIndex(index);
        return true;
    });

    public Task<byte[]> DownloadArchiveAsync(string uuid, string fileId) => Cloud("download", () =>
    {
        if (!ReadIndex().Any(entry => entry.Uuid == uuid && entry.FileId == fileId))
            throw new IOException($"No cloud archive {uuid}/{fileId}.");
        return File.ReadAllBytes(ArchivePath(uuid));
    });

    private Task<T> Cloud<T>(string name, Func<T> operation) => Run(name, () =>
    {
        if (settings.CloudOffline) throw new IOException("The cloud is offline.");
        Directory.CreateDirectory(cloudFolder);
        return operation();
    });

    /// <summary>An awaited platform call: delayed and failed as the settings ask, errors as faulted tasks.</summary>
    private async Task<T> Run<T>(string name, Func<T> operation)
    {
        if (settings.OperationDelayMilliseconds > 0) await Task.Delay(settings.OperationDelayMilliseconds);
        // Checked before the operation starts, so a refused call changes no files.
        if (settings.Fails(name)) throw new IOException($"The platform refused '{name}' (set in {LocalPlatformSettings.FileName}).");
        return operation();
    }

    private List<ArchiveEntry> ReadIndex()
    {
        string path = Path.Combine(cloudFolder, IndexFile);
        // A missing index counts as empty. The list is the caller's own copy, and edits last only
        // through WriteIndex.
        return File.Exists(path) ? JsonSerializer.Deserialize<List<ArchiveEntry>>(File.ReadAllText(path)) ?? new() : new();
    }

    private void WriteIndex(List<ArchiveEntry> index) =>
        WriteAtomically(Path.Combine(cloudFolder, IndexFile), JsonSerializer.SerializeToUtf8Bytes(index));

    // Uuids are ours, but never let a listed name step outside the cloud folder.
    private string ArchivePath(string uuid) => Path.Combine(cloudFolder, Path.GetFileName(uuid) + ".bin");

    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The temporary file sits beside its target so the move is a rename within one folder, and
        // a failed write leaves the old file whole.
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
