using System.Text;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Platform;
using Duskvale.Platform.Standins;

namespace Duskvale.Platform.Tests.Standins;

public sealed class LocalGamePlatformTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("duskvale-platform-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Writes the settings before loading them, replacing those of an earlier call for the same
    /// folder. Other files there, such as a remembered login, are left alone.
    /// </summary>
    private LocalGamePlatform Platform(string settingsJson = "{}", string? dataFolder = null)
    {
        string data = dataFolder ?? folder;
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, LocalPlatformSettings.FileName), settingsJson);
        return new LocalGamePlatform(data, LocalPlatformSettings.Load(data, DevLog.Silent));
    }

    /// <summary>
    /// Every call reuses the same path, so an earlier save text is overwritten. An archive must
    /// hold its own copy to keep its content.
    /// </summary>
    private string SaveFile(string text)
    {
        string path = Path.Combine(folder, "save.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public async Task Login_is_remembered_until_logout()
    {
        var platform = Platform();
        Assert.Null(await platform.GetCurrentAccountAsync());
        await platform.LoginAsync(GameSDKManager.LoginScopes);
        var account = await platform.GetCurrentAccountAsync();
        Assert.False(string.IsNullOrEmpty(account!.UnionId));
        // A fresh platform over the same folder returns the same account, so the login was read
        // from disk and not from memory.
        Assert.Equal(account, await Platform().GetCurrentAccountAsync());

        platform.Logout();
        Assert.Null(await platform.GetCurrentAccountAsync());
    }

    [Fact]
    public async Task A_refused_login_throws()
    {
        var platform = Platform("{\"LoginSucceeds\":false}");
        // ThrowsAnyAsync also accepts derived types such as TaskCanceledException, whereas
        // ThrowsAsync demands the exact type.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => platform.LoginAsync(GameSDKManager.LoginScopes));
    }

    /// <summary>
    /// With no code set, or with a file that is not JSON, the answer is the default 500. Broken
    /// settings must not stop the platform.
    /// </summary>
    [Theory]
    [InlineData("{}", 500)]
    [InlineData("{\"ComplianceCode\":1100}", 1100)]
    [InlineData("not json", 500)]
    public void Compliance_answers_later_with_the_configured_code(string settings, int expected)
    {
        var platform = Platform(settings);
        var codes = new List<int>();
        platform.RegisterComplianceCallback((code, _) => codes.Add(code));
        platform.StartCompliance("someone");
        // StartCompliance only queues the answer. The callback runs inside Pump, so the caller
        // decides when it arrives.
        Assert.Empty(codes);
        platform.Pump();
        Assert.Equal(new[] { expected }, codes);
    }

    [Fact]
    public async Task Archives_round_trip_through_the_cloud_folder()
    {
        var platform = Platform();
        Assert.Empty(await platform.ListArchivesAsync());
        var (uuid, fileId) = await platform.CreateArchiveAsync(ArchiveMetadata.ForSave(30), SaveFile("first"));
        await platform.UpdateArchiveAsync(uuid, ArchiveMetadata.ForSave(95), SaveFile("second"));

        var entry = Assert.Single(await platform.ListArchivesAsync());
        // An update keeps the uuid and file id and replaces the metadata: the play time goes from
        // 30 to 95, still in a single slot.
        Assert.Equal((uuid, fileId, 95L), (entry.Uuid, entry.FileId, entry.PlayTime));
        Assert.Equal("second", Encoding.UTF8.GetString(await platform.DownloadArchiveAsync(uuid, fileId)));
    }

    [Fact]
    public async Task Two_data_folders_sharing_a_cloud_see_one_slot()
    {
        // Backslashes in a Windows path must be doubled to be valid inside the JSON string.
        string cloud = Path.Combine(folder, "shared-cloud").Replace("\\", "\\\\");
        var phone = Platform($"{{\"CloudFolder\":\"{cloud}\"}}", Path.Combine(folder, "phone"));
        var desktop = Platform($"{{\"CloudFolder\":\"{cloud}\"}}", Path.Combine(folder, "desktop"));
        await phone.CreateArchiveAsync(ArchiveMetadata.ForSave(10), SaveFile("from phone"));
        Assert.Single(await desktop.ListArchivesAsync());
    }

    [Fact]
    public async Task A_relative_cloud_folder_lies_beside_the_data_folder_not_the_current_one()
    {
        // From the data folder "phone", "../shared-cloud" leads to its sibling. Resolved against
        // the process's current directory, it would end up somewhere unrelated.
        var phone = Platform("{\"CloudFolder\":\"../shared-cloud\"}", Path.Combine(folder, "phone"));
        await phone.CreateArchiveAsync(ArchiveMetadata.ForSave(10), SaveFile("from phone"));
        Assert.True(File.Exists(Path.Combine(folder, "shared-cloud", LocalPlatformSettings.CloudIndexFile)));
    }

    /// <summary>
    /// Covers a path that is a file, a folder with unrelated content, and a name no file system
    /// accepts. Each must give its own reason in the log, then fall back to the "cloud" folder
    /// inside the data folder.
    /// </summary>
    [Theory]
    [InlineData("../notes.txt", "is a file, not a folder")]
    [InlineData("../system", "holds other files and no cloud archives")]
    [InlineData("a\\u0000b", "is not a usable path")] // JSON for a name with a NUL in it
    public async Task A_cloud_folder_that_is_not_one_is_refused_and_nothing_is_written_there(string setting, string reason)
    {
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        Directory.CreateDirectory(Path.Combine(folder, "system"));
        File.WriteAllText(Path.Combine(folder, "system", "passwd"), "root");
        string data = Path.Combine(folder, "phone");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, LocalPlatformSettings.FileName), $"{{\"CloudFolder\":\"{setting}\"}}");
        var log = new MemoryDevLog();

        // Built by hand because the Platform helper loads settings with a silent log, and this
        // test needs the warning.
        var platform = new LocalGamePlatform(data, LocalPlatformSettings.Load(data, log));
        await platform.CreateArchiveAsync(ArchiveMetadata.ForSave(10), SaveFile("from phone"));

        Assert.True(log.Contains(reason), string.Join("\n", log.Lines));
        Assert.True(File.Exists(Path.Combine(data, "cloud", LocalPlatformSettings.CloudIndexFile)));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "notes.txt")));
        // The folder must still hold just its one file, so not even an index was written before
        // the refusal.
        Assert.Equal(["passwd"], Directory.GetFiles(Path.Combine(folder, "system")).Select(Path.GetFileName));
    }

    [Fact]
    public async Task An_offline_cloud_fails_every_call()
    {
        var platform = Platform("{\"CloudOffline\":true}");
        await Assert.ThrowsAsync<IOException>(() => platform.ListArchivesAsync());
        await Assert.ThrowsAsync<IOException>(() => platform.CreateArchiveAsync(ArchiveMetadata.ForSave(1), SaveFile("x")));
    }

    [Fact]
    public async Task Unknown_slots_fail_instead_of_inventing_data()
    {
        var platform = Platform();
        // Updating an unknown slot must not quietly create one, or a mistaken id would look like a
        // successful save.
        await Assert.ThrowsAsync<IOException>(() => platform.UpdateArchiveAsync("nope", ArchiveMetadata.ForSave(1), SaveFile("x")));
        await Assert.ThrowsAsync<IOException>(() => platform.DownloadArchiveAsync("nope", "nope"));
    }

    [Theory]
    [InlineData("account")]
    [InlineData("login")]
    [InlineData("list")]
    [InlineData("create")]
    public async Task Any_operation_can_be_made_to_fail(string operation)
    {
        var platform = Platform($"{{\"FailingOperations\":[\"{operation}\"]}}");
        // The calls return different task types, so the variable is a plain Task. They start here,
        // outside the assertion, so the failure has to arrive through the task and not be thrown
        // directly.
        Task call = operation switch
        {
            "account" => platform.GetCurrentAccountAsync(),
            "login" => platform.LoginAsync(GameSDKManager.LoginScopes),
            "list" => platform.ListArchivesAsync(),
            _ => platform.CreateArchiveAsync(ArchiveMetadata.ForSave(1), SaveFile("x")),
        };
        var error = await Assert.ThrowsAsync<IOException>(() => call);
        Assert.Contains(operation, error.Message);
    }

    [Fact]
    public async Task A_slow_platform_answers_later()
    {
        var platform = Platform("{\"OperationDelayMilliseconds\":50}");
        var listing = platform.ListArchivesAsync();
        // Checked straight after the call, well within the 50 milliseconds, to show that the
        // caller gets an unfinished task. Awaiting it then gives the normal empty list.
        Assert.False(listing.IsCompleted);
        Assert.Empty(await listing);
    }
}
