namespace Duskvale.Engine.Platform;

/// <summary>
/// The game platform: account, age compliance and cloud save slots. Awaited calls resume on
/// the main thread; failures surface as exceptions, which callers turn into player messages.
/// </summary>
public interface IGamePlatform
{
    void Initialise(PlatformOptions options);

    /// <summary>The compliance outcome arrives later through this callback as (code, message).</summary>
    void RegisterComplianceCallback(Action<int, string> callback);

    /// <summary>The remembered account, or null when nobody is signed in.</summary>
    Task<PlatformAccount?> GetCurrentAccountAsync();

    /// <summary>Completes when signed in; throws when the player cancels or it fails.</summary>
    Task LoginAsync(IReadOnlyList<string> scopes);

    void Logout();

    void StartCompliance(string unionId);

    Task<IReadOnlyList<ArchiveEntry>> ListArchivesAsync();

    /// <summary>Creates a slot from a file; returns its uuid and file id.</summary>
    Task<(string Uuid, string FileId)> CreateArchiveAsync(ArchiveMetadata metadata, string filePath);

    Task UpdateArchiveAsync(string uuid, ArchiveMetadata metadata, string filePath);

    Task<byte[]> DownloadArchiveAsync(string uuid, string fileId);
}
