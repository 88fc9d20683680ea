/*
 * Walks the login page through its outcomes on a LoginHost, whose platform settings decide how
 * login, compliance check and cloud behave. Without a stored account the page waits for the login
 * button; with one it goes straight to the check. A pass or a network failure lets the player in,
 * while the refusals and unknown codes keep the page up. After the launch a test advances the
 * frames so that callbacks and fades can run, then reads the status line, the button, the page and
 * the notices.
 */
using Duskvale.Engine.Platform;
using Duskvale.Game.Login;
using Duskvale.Platform.Standins;

namespace Duskvale.Game.Tests.Login;

public sealed class LoginFlowTests
{
    /// <summary>
    /// A compliance code the login does not react to, which leaves the page standing at its
    /// checking text for a test to inspect.
    /// </summary>
    private const int UnlistedCode = 4242;

    /// <summary>
    /// The stored account makes the launch start the check without a click, and complianceCode is
    /// the answer it gets.
    /// </summary>
    private static LoginHost LaunchWithAccount(int complianceCode) =>
        Launch(new LoginHost(new LocalPlatformSettings { ComplianceCode = complianceCode }, withAccount: true));

    private static LoginHost Launch(LoginHost game)
    {
        game.Launch();
        return game;
    }

    [Fact]
    public void A_first_launch_without_an_account_asks_for_the_login_button()
    {
        using var game = new LoginHost();
        game.Launch();

        Assert.Equal(LoginController.PressToLoginText, game.Status);
        Assert.True(game.StatusShown);
        Assert.True(game.ButtonShown);
        Assert.True(game.PageCovers);
        Assert.False(game.Root.billbordPage.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_login_page_never_reaches_the_pages_it_covers()
    {
        using var game = new LoginHost();
        var chapters = game.Root.mainPageController.chapterPageController;
        // Opened beneath the login page first, so an Esc that got through would have a page to act
        // on.
        chapters.ShowLevelPage();
        game.Launch();
        game.Host.Key(Duskvale.UI.UiKey.Escape);
        // Leaves time for a page change to become visible, had the key started one.
        game.Host.Advance(0.6);
        Assert.True(game.PageCovers);
        Assert.True(chapters.levelUIView.ActiveSelf);
    }

    [Fact]
    public void The_notice_after_the_login_shows_the_games_version_in_a_corner_of_the_window()
    {
        using var game = new LoginHost(withAccount: true);
        game.Launch();
        game.Host.Advance(1);
        Assert.True(game.Entered);

        var label = (Duskvale.UI.Text)game.Root.billbordPage.FindChild(VersionLabel.Name)!;
        Assert.Equal($"版本 {Duskvale.Engine.Diagnostics.ProductVersion.Text}", label.Content);
        Assert.True(label.ActiveInHierarchy);
        var corner = Duskvale.UI.HeadlessHost.CenterOf(label);
        // Y grows downwards, so this is the bottom right: the label's centre lies in the last
        // quarter of the width and the last twentieth of the height. On a canvas 1000 units wide,
        // x must be between 750 and 1000.
        Assert.InRange(corner.X, game.Host.Root.CanvasSize.X * 0.75f, game.Host.Root.CanvasSize.X);
        Assert.InRange(corner.Y, game.Host.Root.CanvasSize.Y * 0.95f, game.Host.Root.CanvasSize.Y);
    }

    [Fact]
    public void A_cancelled_login_says_so_and_leaves_the_button()
    {
        // No account is stored, so the failing login is first met when the button is clicked.
        using var game = new LoginHost(new LocalPlatformSettings { LoginSucceeds = false });
        game.Launch();

        game.Host.Click(game.Login.LoginButton);
        game.Host.Advance(0.3);

        Assert.Equal("登录取消或错误，请重新登陆<br>", game.Status);
        Assert.True(game.ButtonShown);
        Assert.True(game.PageCovers);
    }

    [Fact]
    public void Logging_in_with_the_button_runs_the_check_and_a_pass_lets_the_player_in()
    {
        using var game = new LoginHost();
        game.Launch();

        game.Host.Click(game.Login.LoginButton);
        game.Host.Advance(0.5);

        Assert.Equal("认证成功，正在进入游戏...", game.Status);
        Assert.True(game.Entered);
        Assert.True(game.Sdk.hasCheckedCompliance);
    }

    [Fact]
    public void A_stored_account_goes_straight_to_the_check_without_the_button()
    {
        // The unlisted code keeps the check unanswered on screen; a pass would already be
        // replacing this text.
        using var game = LaunchWithAccount(UnlistedCode);

        Assert.Equal("正在进行防沉迷验证...<br>请稍等片刻", game.Status);
        Assert.False(game.ButtonShown);
        Assert.True(game.PageCovers);
    }

    /// <summary>
    /// Both codes end in the game, so the number of archive listings is what tells them apart: the
    /// pass starts one cloud load, the network failure none.
    /// </summary>
    [Theory]
    [InlineData(ComplianceCode.Passed, "认证成功，正在进入游戏...", 1)]
    [InlineData(ComplianceCode.NetError, "网络连接失败...", 0)] // offline: no cloud load at all
    public void A_passed_check_or_a_network_failure_lets_the_player_in(int code, string status, int cloudLoads)
    {
        using var game = LaunchWithAccount(code);
        game.Host.Advance(1);

        Assert.Equal(status, game.Status);
        Assert.True(game.Entered);
        // Once the player is in, the button must not catch clicks meant for the page that follows.
        Assert.False(game.Login.LoginButton.BlocksRaycasts);
        Assert.Equal(cloudLoads, game.Platform.Listings);
    }

    [Fact]
    public void The_first_cloud_load_of_a_new_account_uploads_and_says_so_once()
    {
        using var game = LaunchWithAccount(ComplianceCode.Passed);
        game.Host.Advance(1);

        var notice = Assert.Single(game.Notices);
        Assert.Equal(("同步存档到云端", "只是提醒，不是成就..."), (notice.Title, notice.Text));
        // The identity is assigned when the upload creates the archive, so a non-empty one shows
        // that the notice followed a real upload.
        Assert.NotEqual("", game.Data.archiveUuid);
    }

    /// <summary>
    /// The two age refusals leave the account stored, so accountKept is true; the two login
    /// refusals remove it, which sends the next launch back to the button.
    /// </summary>
    [Theory]
    [InlineData(ComplianceCode.AgeFailed, "防沉迷认证凭证无效...", true)]
    [InlineData(ComplianceCode.AgeLimit, "您因防沉迷年龄限制无法进入游戏...", true)]
    [InlineData(ComplianceCode.NeedLogin, "需要重新登陆...", false)]
    [InlineData(ComplianceCode.LoginExpired, "需要重新登陆...", false)]
    public async Task A_refused_check_keeps_the_page_and_a_login_refusal_forgets_the_account(int code, string status, bool accountKept)
    {
        using var game = LaunchWithAccount(code);
        game.Host.Advance(1);

        Assert.Equal(status, game.Status);
        Assert.True(game.PageCovers);
        Assert.False(game.Root.billbordPage.ActiveSelf);
        Assert.Equal(0, game.Platform.Listings);
        // Asks the wrapped platform itself, so the answer is the stored account and not what the
        // page believes.
        Assert.Equal(accountKept, await game.Local.GetCurrentAccountAsync() is not null);
    }

    [Fact]
    public void After_an_expired_login_the_next_launch_shows_the_login_button()
    {
        using var first = LaunchWithAccount(ComplianceCode.LoginExpired);
        first.Host.Advance(1);

        // Opens the same data folder without signing in again, so an account could only be found
        // if the first launch had left it there. Using declarations dispose in reverse order, so
        // this host closes before the one that owns the folder.
        using var next = new LoginHost(folder: first.Folder);
        next.Launch();

        Assert.Equal(LoginController.PressToLoginText, next.Status);
        Assert.True(next.ButtonShown);
    }

    /// <summary>
    /// Neighbouring and out-of-range values are treated like the unlisted one: no new status, no
    /// button, no cloud load and no notice.
    /// </summary>
    [Theory]
    [InlineData(UnlistedCode)]
    [InlineData(0)]
    [InlineData(501)]
    [InlineData(-1)]
    public void A_code_outside_the_table_changes_nothing(int code)
    {
        using var game = LaunchWithAccount(code);
        game.Host.Advance(1);

        Assert.Equal(LoginController.CheckingText, game.Status);
        Assert.True(game.PageCovers);
        Assert.False(game.ButtonShown);
        Assert.False(game.Sdk.hasCheckedCompliance);
        Assert.Equal(0, game.Platform.Listings);
        Assert.Empty(game.Notices);
    }

    [Fact]
    public void A_failed_account_read_during_the_check_keeps_its_error_line_and_offers_the_button()
    {
        using var game = new LoginHost(new LocalPlatformSettings { FailingOperations = ["account"] });
        game.Launch();
        // A failed account read at launch ends in the ordinary prompt, so the error line expected
        // below has to come from the check.
        Assert.Equal(LoginController.PressToLoginText, game.Status);

        // Called directly, not through the button, so that no login comes between the prompt and
        // the failing read.
        game.Login.StartCheckCompliance();
        game.Host.Advance(0.3);

        Assert.Equal("获取登录信息异常<br>", game.Status);
        Assert.True(game.ButtonShown);
    }

    [Fact]
    public void An_unreachable_cloud_after_a_pass_still_lets_the_player_in_and_tells_of_the_failure()
    {
        // Only the cloud is offline; the compliance check still passes, so entry must not wait for
        // the cloud load to succeed.
        using var game = Launch(new LoginHost(new LocalPlatformSettings { CloudOffline = true }, withAccount: true));
        game.Host.Advance(1);

        Assert.True(game.Entered);
        var notice = Assert.Single(game.Notices);
        Assert.Equal(("云存档同步失败", "不影响单机游戏，但如果想同步存档，请检查网络状态，重启游戏再试。"), (notice.Title, notice.Text));
    }

    [Fact]
    public void The_cloud_failure_notice_comes_up_as_a_toast_over_the_notice_page()
    {
        // With toasts set, the notices go to the toast manager and the host's own Notices list is
        // not filled, so the test reads the toast pool.
        using var game = Launch(new LoginHost(new LocalPlatformSettings { CloudOffline = true }, withAccount: true, toasts: true));
        game.Host.Advance(1);

        // The pool also holds toasts not in use; the one that is not free is the one on display.
        var toast = Assert.Single(game.Toasts.archievementPool, toast => !toast.IsFree);
        Assert.Equal(("云存档同步失败", LoginController.LoadErrorText), (toast.NameText.Content, toast.Description.Content));
        Assert.Same(game.Login.saveIcon, toast.Icon.Sprite);
        // After a second the fade-in must be all but complete, so the toast is really visible and
        // not merely taken from the pool.
        Assert.True(toast.Alpha > 0.9f);
    }
}
