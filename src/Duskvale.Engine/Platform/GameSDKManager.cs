/*
 * Turns the platform's numeric compliance results into events the game can subscribe to. InitSDK
 * hands over the options and registers ComplianceCallback, so it has to run before
 * StartCheckCompliance for a result to arrive here. Starting a check clears hasCheckedCompliance,
 * and only a Passed result sets it again.
 */
namespace Duskvale.Engine.Platform;

/// <summary>
/// The thin wrapper around the platform's start-up and compliance check. The app sets
/// <see cref="Instance"/> once; tests build their own.
/// </summary>
public sealed class GameSDKManager
{
    public static readonly IReadOnlyList<string> LoginScopes = new[] { "public_profile" };

    private readonly IGamePlatform platform;
    private readonly PlatformOptions options;
    private static GameSDKManager? instance;

    private bool hasInit;

    public GameSDKManager(IGamePlatform platform, PlatformOptions options)
    {
        this.platform = platform;
        this.options = options;
    }

    /// <summary>The app's one wrapper; set once at start.</summary>
    public static GameSDKManager Instance =>
        instance ?? throw new InvalidOperationException("GameSDKManager.Instance is used before the app set it.");

    /// <summary>Makes the wrapper the app's one instance; a later one is refused and left unused.</summary>
    public static bool TrySetInstance(GameSDKManager manager) =>
        Interlocked.CompareExchange(ref instance, manager, null) is null;

    public IGamePlatform Platform => platform;

    public bool hasCheckedCompliance { get; private set; }

    public event Action? OnCompliancePassed;
    public event Action? OnAgeFailed;
    public event Action? OnNeedLogin;
    public event Action? OnAgeLimit;
    public event Action? OnNetError;

    public void InitSDK()
    {
        // Later calls stop here, so the callback is registered once; the flag is set last, so a
        // start-up that throws can be tried again.
        if (hasInit) return;
        platform.Initialise(options);
        platform.RegisterComplianceCallback(ComplianceCallback);
        hasInit = true;
    }

    public void StartCheckCompliance(string userIdentifier)
    {
        // Cleared before the request goes out, so an earlier pass does not count for the new user
        // while the answer is pending.
        hasCheckedCompliance = false;
        platform.StartCompliance(userIdentifier);
    }

    public void ComplianceCallback(int code, string message)
    {
        // A code without a case raises no event and leaves hasCheckedCompliance as it was.
        switch (code)
        {
            case ComplianceCode.Passed:
                hasCheckedCompliance = true;
                OnCompliancePassed?.Invoke();
                break;
            case ComplianceCode.AgeFailed:
                OnAgeFailed?.Invoke();
                break;
            // The logout comes before the event, so a handler that starts a new login is not
            // undone by it.
            case ComplianceCode.NeedLogin or ComplianceCode.LoginExpired:
                platform.Logout();
                OnNeedLogin?.Invoke();
                break;
            case ComplianceCode.AgeLimit:
                OnAgeLimit?.Invoke();
                break;
            case ComplianceCode.NetError:
                OnNetError?.Invoke();
                break;
        }
    }
}
