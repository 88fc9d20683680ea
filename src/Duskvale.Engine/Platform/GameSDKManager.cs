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
    private bool hasInit;

    public GameSDKManager(IGamePlatform platform, PlatformOptions options)
    {
        this.platform = platform;
        this.options = options;
    }

    public static GameSDKManager Instance { get; set; } = null!;

    public IGamePlatform Platform => platform;

    public bool hasCheckedCompliance { get; private set; }

    public event Action? OnCompliancePassed;
    public event Action? OnAgeFailed;
    public event Action? OnNeedLogin;
    public event Action? OnAgeLimit;
    public event Action? OnNetError;

    public void InitSDK()
    {
        if (hasInit) return;
        platform.Initialise(options);
        platform.RegisterComplianceCallback(ComplianceCallback);
        hasInit = true;
    }

    public void StartCheckCompliance(string userIdentifier)
    {
        hasCheckedCompliance = false;
        platform.StartCompliance(userIdentifier);
    }

    public void ComplianceCallback(int code, string message)
    {
        switch (code)
        {
            case ComplianceCode.Passed:
                hasCheckedCompliance = true;
                OnCompliancePassed?.Invoke();
                break;
            case ComplianceCode.AgeFailed:
                OnAgeFailed?.Invoke();
                break;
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
