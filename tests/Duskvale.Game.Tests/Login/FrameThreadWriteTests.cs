/*
 * Records which thread performs each write to the player's store while a cloud load and a later
 * upload run against a platform that answers from the thread pool. A dedicated thread plays the
 * frame thread: it builds the data manager and the cloud sync, then steps the synchronization
 * context until the work is done. With the context installed, continuations wait for those steps;
 * without it they run wherever the platform's task completed. Once the thread has been joined, the
 * recorded ids are compared with its own.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Engine.Platform;
using Duskvale.Platform;
using Duskvale.Platform.Standins;

namespace Duskvale.Game.Tests.Login;

public sealed class FrameThreadWriteTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("duskvale-frames-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // the fault the app's context prevents: the upload's continuation writes from the platform's thread
    public void Every_store_write_of_the_cloud_load_and_later_uploads_happens_on_the_frame_thread(bool contextInstalled, bool allOnFrameThread)
    {
        // Concurrent because, in the case without a context, pool threads add entries alongside
        // the frame thread.
        var writes = new ConcurrentQueue<(string What, int Thread)>();
        int frameThread = 0;
        // A new thread starts without a synchronization context, so the second case really has
        // none, and the first case does not touch the test runner's thread.
        var frame = new Thread(() =>
        {
            frameThread = Environment.CurrentManagedThreadId;
            var frames = contextInstalled ? FrameSynchronizationContext.Install(DevLog.Silent) : null;
            var local = new LocalGamePlatform(folder, new LocalPlatformSettings());
            // Logs in on the inner platform directly, so an account exists before the cloud load
            // starts. The wait blocks this thread, and no frame can be stepped until it returns.
            local.LoginAsync(GameSDKManager.LoginScopes).GetAwaiter().GetResult();
            var cloud = new CloudSaveSync(new SlowPlatform(local), new DataFolderFiles(folder), DevLog.Silent);
            var data = new GameDataManager(new ThreadRecordingStore(SqliteKeyValueStore.OpenInFolder(folder, DevLog.Silent), writes), Catalogues.LoadAll(DevLog.Silent), cloud,
                TimeProvider.System, DevLog.Silent);
            // The two objects refer to each other: the manager takes the sync in its constructor,
            // so the sync can only be given its manager afterwards, and must have it before the
            // load begins.
            cloud.Attach(data);

            // The cloud load creates the slot and stores its identity in a continuation; a win then uploads again.
            _ = cloud.InitLoadCloudData();
            // The identity may be stored while the upload is still being finished, so both
            // conditions are needed before the win is recorded.
            RunFrames(frames, () => data.archiveUuid.Length > 0 && !cloud.IsSaving);
            data.RecordWin(data.levelDataList.FindLevelData(1)!);
            RunFrames(frames, () => !cloud.IsSaving);
        });
        frame.Start();
        // The join also makes frameThread, which was assigned on the other thread, safely readable
        // below.
        Assert.True(frame.Join(TimeSpan.FromSeconds(20)));

        // Guards the next check, since All is true for an empty queue: the write made in the
        // continuation must really have happened.
        Assert.Contains(writes, write => write.What == SaveKeys.archiveUuid);
        // One write from another thread is enough to make All false, so the case without a context
        // passes even though the win's own writes may still come from the frame thread.
        Assert.Equal(allOnFrameThread, writes.All(write => write.Thread == frameThread));
    }

    /// <summary>
    /// Plays the frame loop on the calling thread until done holds. Without a context it only polls
    /// and sleeps while the pool threads do the work.
    /// </summary>
    private static void RunFrames(FrameSynchronizationContext? frames, Func<bool> done)
    {
        // A deadline rather than a frame count: on a loaded machine the platform's worker answers late.
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(30) && !done())
        {
            // Posted continuations run inside this call, which is what brings them onto the frame
            // thread.
            frames?.Step(default);
            Thread.Sleep(2);
        }
        // Tells a finished wait from an expired deadline, which also ends the loop.
        Assert.True(done());
    }

    /// <summary>The local stand-in, answering late and from a thread of its own, as a real platform does.</summary>
    private sealed class SlowPlatform(IGamePlatform inner) : IGamePlatform
    {
        /// <summary>
        /// Members that return no task pass straight through on the caller's thread; those that
        /// return one go through Late.
        /// </summary>
        public void Initialise(PlatformOptions options) => inner.Initialise(options);
        public void RegisterComplianceCallback(Action<int, string> callback) => inner.RegisterComplianceCallback(callback);
        public Task<PlatformAccount?> GetCurrentAccountAsync() => Late(inner.GetCurrentAccountAsync);
        /// <summary>
        /// Late needs a task with a result, so an operation without one is wrapped to return a
        /// dummy true.
        /// </summary>
        public Task LoginAsync(IReadOnlyList<string> scopes) => Late(async () => { await inner.LoginAsync(scopes); return true; });
        public void Logout() => inner.Logout();
        public void StartCompliance(string unionId) => inner.StartCompliance(unionId);
        public Task<IReadOnlyList<ArchiveEntry>> ListArchivesAsync() => Late(inner.ListArchivesAsync);
        public Task<(string Uuid, string FileId)> CreateArchiveAsync(ArchiveMetadata metadata, string filePath) =>
            Late(() => inner.CreateArchiveAsync(metadata, filePath));
        public Task UpdateArchiveAsync(string uuid, ArchiveMetadata metadata, string filePath) =>
            Late(async () => { await inner.UpdateArchiveAsync(uuid, metadata, filePath); return true; });
        public Task<byte[]> DownloadArchiveAsync(string uuid, string fileId) => Late(() => inner.DownloadArchiveAsync(uuid, fileId));

        /// <summary>
        /// The delay leaves the returned task incomplete, so a caller's await truly suspends, and
        /// Task.Run then makes the inner call on a pool thread. ConfigureAwait(false) keeps these
        /// inner steps off the frame context; where the caller resumes depends on the caller's own
        /// await.
        /// </summary>
        private static async Task<T> Late<T>(Func<Task<T>> call)
        {
            await Task.Delay(10).ConfigureAwait(false);
            return await Task.Run(call).ConfigureAwait(false);
        }
    }

    /// <summary>The player's store, noting the thread of every write and flush.</summary>
    private sealed class ThreadRecordingStore(IKeyValueStore inner, ConcurrentQueue<(string What, int Thread)> writes) : IKeyValueStore
    {
        public bool HasKey(string key) => inner.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);
        public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);
        /// <summary>
        /// Noted under the destination key, because that is the one being written.
        /// </summary>
        public void CopyValue(string from, string to) => Noted(to, () => inner.CopyValue(from, to));
        public void SetInt(string key, int value) => Noted(key, () => inner.SetInt(key, value));
        public void SetFloat(string key, float value) => Noted(key, () => inner.SetFloat(key, value));
        public void SetString(string key, string value) => Noted(key, () => inner.SetString(key, value));

        public bool Flush()
        {
            // A flush has no key, so it is queued under a fixed name and counts as a write in the
            // thread check.
            writes.Enqueue(("flush", Environment.CurrentManagedThreadId));
            return inner.Flush();
        }

        /// <summary>
        /// Notes the thread before writing, so a write that throws is still on record. Reads are
        /// passed on unrecorded.
        /// </summary>
        private void Noted(string key, Action write)
        {
            writes.Enqueue((key, Environment.CurrentManagedThreadId));
            write();
        }
    }
}
