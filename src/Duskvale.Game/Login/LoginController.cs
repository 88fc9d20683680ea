using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Engine.Platform;
using Duskvale.Game.Energy;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Pages;
using Duskvale.Game.Shell;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;

namespace Duskvale.Game.Login;

/// <summary>
/// The page over the main page at launch: signs the player in with the platform account and runs the age
/// check. A passed check, or a network failure during it, lets the player in; a passed one also starts the
/// cloud load, whose outcomes are told as notices.
/// </summary>
public sealed class LoginController
{
    public const string NoAccountLogText = "本地无有效用户信息<br>";
    public const string PressToLoginText = "请点击按键以登录";
    public const string CheckingText = "正在进行防沉迷验证...<br>请稍等片刻";
    public const string LoginFailedText = "登录取消或错误，请重新登陆<br>";
    public const string AccountErrorText = "获取登录信息异常<br>";
    public const string NoAccountText = "需要登陆";
    public const string PassedText = "认证成功，正在进入游戏...";
    public const string NetErrorText = "网络连接失败...";
    public const string AgeFailedText = "防沉迷认证凭证无效...";
    public const string AgeLimitText = "您因防沉迷年龄限制无法进入游戏...";
    public const string NeedLoginText = "需要重新登陆...";
    public const string CloudOverLocalTitle = "从云端同步存档";
    public const string LocalOverCloudTitle = "同步存档到云端";
    public const string ReminderText = "只是提醒，不是成就...";
    public const string LoadErrorTitle = "云存档同步失败";
    public const string LoadErrorText = "不影响单机游戏，但如果想同步存档，请检查网络状态，重启游戏再试。";

    private const float TipShowTime = 0.2f, ButtonShowTime = 0.2f, ButtonHideTime = 0.15f, FadeTime = 0.3f;

    private readonly GameSDKManager sdk;
    private readonly CloudSaveSync cloud;
    private readonly ICloudNotice notices;
    private readonly DevLog log;
    private readonly FrameSynchronizationContext frames;

    /// <summary>Creation phase: builds the page over <paramref name="parent"/> and listens to the platform and the cloud; call <see cref="Start"/> on the first frame.</summary>
    /// <param name="sounds">Where the login button's click sound goes.</param>
    /// <param name="frames">The app's frame context, where the platform's answers come back.</param>
    public LoginController(Node parent, UiSprites sprites, ISfxPlayer sounds, GameSDKManager sdk, CloudSaveSync cloud, GameManager gameManager,
        ICloudNotice notices, FrameSynchronizationContext frames, DevLog log)
    {
        this.sdk = sdk;
        this.cloud = cloud;
        this.gameManager = gameManager;
        this.notices = notices;
        this.log = log;
        billBoardPage = gameManager.billbordPage;
        saveIcon = sprites.Cloud;
        this.frames = frames;
        UIView = new LoginPage(sprites, sounds);
        // Nothing lies behind the login page to go back to, and its keys must not reach the pages it covers.
        UIView.EscapeAction = static () => { };
        parent.AddChild(UIView);

        LoginButton.SetToHide();
        LoginButton.PointerClicked += OnTapLoginButtonClick;
        sdk.OnCompliancePassed += CompliancePassed;
        sdk.OnAgeFailed += AgeFailed;
        sdk.OnNetError += NetError;
        sdk.OnAgeLimit += AgeLimit;
        sdk.OnNeedLogin += NeedLogin;
        cloud.CloudDataOverWriteLocal += OnCloudDataOverWriteLocal;
        cloud.LocalOverWriteCloud += OnLocalOverWriteCloud;
        cloud.LoadError += LoadError;
    }

    public BasicTip tip => UIView.tip;
    public LoginPage UIView { get; }
    public ImagePressableButton LoginButton => UIView.LoginButton;
    public BillbordPage billBoardPage { get; }
    public GameManager gameManager { get; }
    public Sprite saveIcon { get; set; }

    /// <summary>The page let the player in: what waits behind it may speak now.</summary>
    public event Action? Entered;

    /// <summary>First frame: the notice waits under the page until the player is let in.</summary>
    public void Start()
    {
        billBoardPage.SetToHide();
        UIView.SetAsLastSibling();
        Init();
    }

    public void Init() => frames.Run(ReadAccountAndCheck);

    public void OnTapLoginButtonClick() => frames.Run(LoginThenCheck);

    public void StartCheckCompliance() => frames.Run(CheckComplianceOfAccount);

    public void CompliancePassed()
    {
        frames.Run(cloud.InitLoadCloudData);
        EnterGame(PassedText);
    }

    /// <summary>The check could not reach the platform: the player plays offline, without the cloud.</summary>
    public void NetError() => EnterGame(NetErrorText);

    public void AgeFailed() => ShowStatus(AgeFailedText);

    public void AgeLimit() => ShowStatus(AgeLimitText);

    // The platform account has already been logged out by the callback.
    public void NeedLogin() => ShowStatus(NeedLoginText);

    public void OnCloudDataOverWriteLocal()
    {
        var chapters = gameManager.mainPageController.chapterPageController;
        chapters.UpdateAllChapterInfo();
        chapters.UpdateAllLevelInfo();
        (gameManager.rewardAdController as RewardAdController)?.Energy.UpdateIfUltraInfinite();
        notices.Show(saveIcon, CloudOverLocalTitle, ReminderText);
    }

    public void OnLocalOverWriteCloud() => notices.Show(saveIcon, LocalOverCloudTitle, ReminderText);

    public void LoadError() => notices.Show(saveIcon, LoadErrorTitle, LoadErrorText);

    /// <summary>Removes the page and everything it listens to.</summary>
    public void Destroy()
    {
        LoginButton.PointerClicked -= OnTapLoginButtonClick;
        sdk.OnCompliancePassed -= CompliancePassed;
        sdk.OnAgeFailed -= AgeFailed;
        sdk.OnNetError -= NetError;
        sdk.OnAgeLimit -= AgeLimit;
        sdk.OnNeedLogin -= NeedLogin;
        cloud.CloudDataOverWriteLocal -= OnCloudDataOverWriteLocal;
        cloud.LocalOverWriteCloud -= OnLocalOverWriteCloud;
        cloud.LoadError -= LoadError;
        UIView.Destroy();
    }

    private async Task ReadAccountAndCheck()
    {
        sdk.InitSDK();
        tip.Hide(0f);
        PlatformAccount? account;
        try
        {
            account = await sdk.Platform.GetCurrentAccountAsync();
        }
        catch (Exception e)
        {
            log.Info(NoAccountLogText + e.Message);
            account = null;
        }
        if (account is null)
        {
            ShowStatus(PressToLoginText);
            LoginButton.Show(ButtonShowTime);
        }
        else if (sdk.hasCheckedCompliance) CompliancePassed();
        else
        {
            ShowStatus(CheckingText);
            StartCheckCompliance();
        }
    }

    private async Task LoginThenCheck()
    {
        try
        {
            await sdk.Platform.LoginAsync(GameSDKManager.LoginScopes);
        }
        catch (Exception e)
        {
            log.Info($"Platform login did not complete: {e.Message}");
            ShowStatus(LoginFailedText);
            return;
        }
        StartCheckCompliance();
    }

    private async Task CheckComplianceOfAccount()
    {
        PlatformAccount? account;
        string noAccountText = NoAccountText;
        try
        {
            account = await sdk.Platform.GetCurrentAccountAsync();
        }
        catch (Exception e)
        {
            log.Warning($"Reading the platform account failed: {e.Message}");
            // Keep the error line in view; the no-account line would replace it at once.
            noAccountText = AccountErrorText;
            account = null;
        }
        if (account is not null)
        {
            sdk.StartCheckCompliance(account.UnionId);
            return;
        }
        ShowStatus(noAccountText);
        sdk.Platform.Logout();
        LoginButton.Show(ButtonShowTime);
    }

    private void EnterGame(string text)
    {
        UIView.SetActive(true);
        UIView.SetCanvasGroupUnblock();
        ShowStatus(text);
        LoginButton.Hide(ButtonHideTime);
        billBoardPage.Show();
        UIView.DoAlphaTween(0, FadeTime, () => UIView.SetActive(false), EaseType.EaseOutQuad);
        Entered?.Invoke();
    }

    private void ShowStatus(string text) => tip.Show(UIView.ScreenTransform.Transform(UIView.TipPoint), text, TipShowTime);
}
