/*
 * Drives PlatformLogin against a DesktopGamePlatform whose answers are set before sign-in starts,
 * then reads the outcome from the platform's counters, the log and AppQuit.Requests. The
 * constructor installs the platform and routes both log sinks into one list. Most tests set an
 * answer or an error first and then call Run, because Init starts the sign-in that consumes them.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// The platform glue over the desktop stand-in with answers the test chooses: the compliance
/// codes, the sign-in roads, and where the client token comes from.
/// </summary>
public sealed class PlatformLoginTests : UiTest
{
    /// <summary>
    /// The id given here comes back as PlatformLogin.openId after a successful sign-in.
    /// </summary>
    private readonly DesktopGamePlatform platform = new(() => "ACCOUNT1");
    private readonly List<string> log = [];

    public PlatformLoginTests()
    {
        // Reset comes before the assignment, since the other order would drop the platform just
        // installed.
        PlatformServices.Reset();
        PlatformServices.Game = platform;
        CoreLog.InfoSink = log.Add;
        CoreLog.ErrorSink = log.Add;
    }

    public override void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    // An Android bridge that says the game runs on a phone.
    private sealed class Phone : IAndroidBridge
    {
        public bool IsAndroid => true;
        public bool OpenUrl(string url) => true;
        public bool StartView(string uri) => true;
        public IReadOnlyList<string> InstalledPackages() => [];
        public bool IsInstalled(string packageName) => false;
    }

    /// <summary>
    /// Starts the sign-in and gives it five frames to finish, so a test must set its platform
    /// answers before calling this.
    /// </summary>
    private void Run()
    {
        PlatformLogin.Init();
        Host.Step(frames: 5);
    }

    /// <summary>
    /// Code 500 enters the game, 1000 and 9002 ask to quit, and 0 and 501 do neither. The player
    /// counts as signed in for all five, so isLogin says nothing about the verdict.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 0)]
    [InlineData(1000, 0, 1)]
    [InlineData(9002, 0, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(501, 0, 0)]
    public void The_compliance_verdict_lets_play_begin_ends_the_game_or_does_nothing(int code, int entered, int quits)
    {
        platform.ComplianceAnswer = code;
        Run();
        Assert.True(PlatformLogin.isLogin);
        Assert.Equal((entered, quits), (platform.EnterGameCount, AppQuit.Requests));
    }

    [Fact]
    public void Play_allowed_twice_tells_the_platform_twice()
    {
        // Calls the handler directly, without a sign-in, to show that repeated verdicts are passed
        // on and not merged.
        PlatformLogin.OnAntiAddiction(500, "");
        PlatformLogin.OnAntiAddiction(500, "");
        Assert.Equal(2, platform.EnterGameCount);
    }

    [Fact]
    public void A_first_sign_in_makes_the_account_and_a_later_start_finds_it_signed_in()
    {
        Run();
        Assert.Contains("当前未登录", log);
        Assert.Equal(("桌面玩家", "ACCOUNT1"), (PlatformLogin.name, PlatformLogin.openId));
        Assert.True(platform.CommunityStarted && platform.ConnectStarted && platform.ConnectEntryShown);

        // The first sign-in logged the line that must be absent below, so the list has to be
        // emptied between the two.
        log.Clear();
        PlatformLogin.Login(); // the next start, with the account kept in the settings
        Host.Step(frames: 5);
        Assert.Contains("已登录", log);
        Assert.DoesNotContain("当前未登录", log);
    }

    [Fact]
    public void A_failed_sign_in_on_the_desktop_is_logged_and_the_game_plays_on()
    {
        platform.SignInError = new PlatformException(403, "refused");
        Run();
        Assert.Contains("encounter exception:403 message:refused", log);
        Assert.Equal(0, AppQuit.Requests);
        Assert.False(PlatformLogin.isLogin);
        Assert.False(platform.CommunityStarted);
    }

    [Fact]
    public void A_failed_sign_in_on_a_phone_ends_the_game()
    {
        PlatformServices.Android = new Phone();
        // An exception without a platform code, unlike the desktop case, so the phone's quit does
        // not depend on PlatformException.
        platform.SignInError = new InvalidOperationException("cancelled");
        Run();
        Assert.Equal(1, AppQuit.Requests);
        Assert.False(PlatformLogin.isLogin);
    }

    [Fact]
    public void The_client_token_comes_from_the_settings_and_is_never_logged()
    {
        TestDataFolder.Environment[PlatformLogin.ClientTokenSetting] = "Tok3nFromTheSettings0123456789abcdefABCD";
        try
        {
            Run();
        }
        finally
        {
            // The environment is static and outlives the test; a value left behind would break the
            // test that expects an empty token.
            TestDataFolder.Environment.Remove(PlatformLogin.ClientTokenSetting);
        }
        Assert.Equal("Tok3nFromTheSettings0123456789abcdefABCD", platform.ConnectToken);
        // Searching for the first characters only also catches a token logged in shortened form.
        Assert.DoesNotContain(log, l => l.Contains("Tok3n", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_setting_no_token_is_built_in()
    {
        Run();
        Assert.Equal("", platform.ConnectToken);
        Assert.Equal(PlatformLogin.DEFAULT_CLIENT_ID, platform.ClientId);
        Assert.Matches("^[A-Za-z0-9]{18}$", PlatformLogin.DEFAULT_CLIENT_ID);
    }

    [Fact]
    public void The_statistics_start_six_minutes_in_even_without_a_sign_in()
    {
        platform.SignInError = new PlatformException(1, "never");
        Run();
        // Six minutes are 360 seconds: 359 stays below, and 2 more make 361.
        TimeManager.Ist.Tick(359f);
        Assert.False(platform.StatisticsStarted);
        TimeManager.Ist.Tick(2f);
        Assert.True(platform.StatisticsStarted);
    }
}
