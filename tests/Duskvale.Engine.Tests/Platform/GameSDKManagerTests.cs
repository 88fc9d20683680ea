/*
 * Tests the SDK manager against a fake platform that records calls instead of making them. Started
 * wires the two together and initialises the manager, which hands its compliance callback to the
 * platform. A test then invokes that callback with a code, as the platform would, and checks the
 * events, the pass flag and the calls that came back.
 */
using Duskvale.Engine.Platform;

namespace Duskvale.Engine.Tests.Platform;

public class GameSDKManagerTests
{
    private sealed class RecordingPlatform : IGamePlatform
    {
        /// <summary>
        /// Counters rather than flags, so a test can tell one call from two.
        /// </summary>
        public int Initialised, LoggedOut;
        /// <summary>
        /// Null until the manager registers its callback, which is why tests go through Started
        /// before invoking it.
        /// </summary>
        public Action<int, string>? Callback;
        public List<string> ComplianceRequests { get; } = new();

        public void Initialise(PlatformOptions options) => Initialised++;
        public void RegisterComplianceCallback(Action<int, string> callback) => Callback = callback;
        /// <summary>
        /// Null stands for nobody being signed in.
        /// </summary>
        public Task<PlatformAccount?> GetCurrentAccountAsync() => Task.FromResult<PlatformAccount?>(null);
        public Task LoginAsync(IReadOnlyList<string> scopes) => Task.CompletedTask;
        public void Logout() => LoggedOut++;
        public void StartCompliance(string unionId) => ComplianceRequests.Add(unionId);
        /// <summary>
        /// The archive calls throw, so a test that strays into cloud saves fails instead of passing
        /// on made-up data.
        /// </summary>
        public Task<IReadOnlyList<ArchiveEntry>> ListArchivesAsync() => throw new NotSupportedException();
        public Task<(string Uuid, string FileId)> CreateArchiveAsync(ArchiveMetadata metadata, string filePath) => throw new NotSupportedException();
        public Task UpdateArchiveAsync(string uuid, ArchiveMetadata metadata, string filePath) => throw new NotSupportedException();
        public Task<byte[]> DownloadArchiveAsync(string uuid, string fileId) => throw new NotSupportedException();
    }

    /// <summary>
    /// Every event is subscribed before InitSDK, so one raised during initialisation would be
    /// recorded too. The names land in one list, which lets a test check both which events fired
    /// and that no other did.
    /// </summary>
    private static (GameSDKManager Sdk, RecordingPlatform Platform, List<string> Events) Started()
    {
        var platform = new RecordingPlatform();
        var sdk = new GameSDKManager(platform, new PlatformOptions("id", "token"));
        var events = new List<string>();
        sdk.OnCompliancePassed += () => events.Add("passed");
        sdk.OnAgeFailed += () => events.Add("age-failed");
        sdk.OnNeedLogin += () => events.Add("need-login");
        sdk.OnAgeLimit += () => events.Add("age-limit");
        sdk.OnNetError += () => events.Add("net-error");
        sdk.InitSDK();
        return (sdk, platform, events);
    }

    /// <summary>
    /// Only 500 sets the pass flag. Codes 1001 and 9002 also log the player out, once, and an
    /// unknown code such as 42 raises nothing and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(500, "passed", true, 0)]
    [InlineData(1000, "age-failed", false, 0)]
    [InlineData(1001, "need-login", false, 1)]
    [InlineData(9002, "need-login", false, 1)]
    [InlineData(1100, "age-limit", false, 0)]
    [InlineData(1200, "net-error", false, 0)]
    [InlineData(42, null, false, 0)]
    public void Each_compliance_code_raises_its_event(int code, string? expected, bool passed, int logouts)
    {
        var (sdk, platform, events) = Started();
        platform.Callback!(code, "ignored");
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, events);
        Assert.Equal(passed, sdk.hasCheckedCompliance);
        Assert.Equal(logouts, platform.LoggedOut);
    }

    [Fact]
    public void Initialising_twice_reaches_the_platform_once()
    {
        // Started has already called InitSDK, so the call below is the second.
        var (sdk, platform, _) = Started();
        sdk.InitSDK();
        Assert.Equal(1, platform.Initialised);
    }

    [Fact]
    public void A_new_check_forgets_the_last_pass()
    {
        var (sdk, platform, _) = Started();
        // The pass sets the flag first; without it the False check below would hold even if
        // StartCheckCompliance cleared nothing.
        platform.Callback!(500, "");
        sdk.StartCheckCompliance("union-7");
        Assert.False(sdk.hasCheckedCompliance);
        Assert.Equal(new[] { "union-7" }, platform.ComplianceRequests);
    }

    [Fact]
    public void The_client_token_stays_out_of_text()
    {
        // Guards the ToString text, which could end up in a log. Only the token is checked; the
        // client id may appear.
        Assert.DoesNotContain("secret-token", new PlatformOptions("client", "secret-token").ToString());
    }
}
