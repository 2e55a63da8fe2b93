/*
 * Boots the game on the headless host and checks what start-up leaves behind: layers, login
 * window, screen scales, login handlers, singletons, sound switch and the delayed statistics.
 * Tests that need the scene call Boot, which also brings ManagerInit to its finished state; the
 * others call ManagerInit.Run alone. Results are mostly static state, read back through classes
 * such as Main and SettingManager.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class StartupTests : BootTest
{
    [Fact]
    public void BootingMakesTheLayersOverTheCanvasAndRunsTheStartUp()
    {
        var main = Boot();

        Assert.Same(main, Main.Ist);
        var scene = Host.Find("Main")!;
        Assert.Equal(
            ["sceneLayer", "menuLayer", "winLayer", "msgLayer", "tipLayer", "guideLayer", "topLayer", "maskTransform", "roleCamera"],
            scene.Children.Select(c => c.Name));
        Node[] layers = [main.sceneLayer, main.menuLayer, main.winLayer, main.msgLayer, main.tipLayer, main.guideLayer, main.topLayer];
        Assert.All(layers, l => Assert.Equal(new RectangleF(0, 0, 720, 1280), l.WorldRect));
        Assert.True(ManagerInit.isInit);
        Assert.NotEmpty(ConfigManager.equipDic);
        Assert.Matches("^VQA-[A-Z]{5}-[A-Z]{5}$", AccountInfo.pKey);
    }

    [Fact]
    public void TheStartWindowOpensOnceOnTheMessageLayerAndComesToTheFront()
    {
        var main = Boot();
        var view = LoginCtrl.Ist.view!.Node;
        Assert.Same(main.msgLayer, view.Parent);
        Assert.True(view.ActiveInHierarchy);

        // The toast becomes the last child, so the hidden window is behind it. Show has to
        // reactivate the same node and move it to the end; the count of two rules out a second
        // window.
        new Node("toast").SetParent(main.msgLayer);
        view.SetActive(false);
        LoginCtrl.Ist.Show();

        Assert.Same(view, LoginCtrl.Ist.view!.Node);
        Assert.True(view.ActiveInHierarchy);
        Assert.Same(view, main.msgLayer.Children[^1]);
        Assert.Equal(2, main.msgLayer.Children.Count);
        Assert.Equal("LoginView", view.Name);
    }

    /// <summary>
    /// Both scales divide by 720: 1080 x 2340 gives 1.5 and 3.25. The mask is the 16:9 height over
    /// the real height, capped at 1: 1920 / 2340 = 0.8205. The expected BannerY equals 640 * (1 -
    /// mask) * mask, so a mask of 0.8 gives 102.4.
    /// </summary>
    [Theory]
    // screen -> wscale, hscale, mask scale, BannerY
    [InlineData(1080, 1920, 1.5f, 2.6666667f, 1f, 0f)] // exactly 16:9: untouched
    [InlineData(1080, 2340, 1.5f, 3.25f, 0.8205128f, 94.25378f)]
    [InlineData(720, 1600, 1f, 2.2222223f, 0.8f, 102.4f)]
    [InlineData(1280, 720, 1.7777778f, 1f, 1f, 0f)] // landscape
    public void TheScreenSizeSetsTheScalesAndShrinksTheMaskOnTallScreens(int w, int h, float ws, float hs, float mask, float banner)
    {
        var main = Boot(w, h);

        Assert.Equal(ws, Main.wscale, 6);
        Assert.Equal(hs, Main.hscale, 6);
        Assert.Equal(mask, main.maskTransform.Scale.X, 6);
        Assert.Equal(mask, main.maskTransform.Scale.Y, 6);
        Assert.Equal(banner, main.BannerY, 4);
    }

    [Fact]
    public void TheLoginHandlersAreWiredInStartUpOrderAndASecondRunDoesNothing()
    {
        ManagerInit.Run();

        // An invocation list keeps the order of subscription, so comparing names also pins the
        // order in which the controllers are set up.
        var order = LoginCtrl.event_loginSuccess.GetInvocationList().Select(d => d.Method.DeclaringType!.Name + "." + d.Method.Name);
        Assert.Equal(
        [
            "MainController.OnLogin", "OffCtrl.OnLoginSuccess", "BagCtrl.OnLoginSuccess", "BoxController.OnLoginSuccess",
            "TaskCtrl.OnLoginSuccess", "MapCtrl.OnLoginSuccess", "ShopCtrl.OnLoginSuccess", "DungeonCtrl.OnLoginSuccess",
            "DropCtrl.OnLoginSuccess", "BuffController.OnLogin", "MailController.OnLogin", "ReinCtrl.OnLoginSuccess",
        ], order);
        Assert.True(ArenaManager.event_pk_start.HasListeners);

        // Emptied first, so that a handler added again by the second run would show up.
        LoginCtrl.event_loginSuccess.Clear();
        ArenaManager.event_pk_start.Clear();
        ManagerInit.Run();
        Assert.False(LoginCtrl.event_loginSuccess.HasListeners);
        Assert.False(ArenaManager.event_pk_start.HasListeners);
    }

    [Fact]
    public void TheStartUpMakesEachOfItsObjectsUnderItsName()
    {
        ManagerInit.Run();

        // The start-up list by name; the settings manager is class-wide and has no instance.
        string[] names =
        [
            "AccountInfo", "LoginCtrl", "MainController", "OffCtrl", "BagCtrl", "BoxController", "TaskCtrl", "SignCtrl",
            "GiftCtrl", "MapCtrl", "EmptyController", "HeroCtrl", "ForgeCtrl", "ActListCtrl", "ShopCtrl", "SpecialController",
            "SkillCtrl", "DungeonCtrl", "DropCtrl", "BuffController", "SaveManager", "MailController", "ReinCtrl",
        ];
        var types = typeof(Main).Assembly.GetTypes().ToLookup(t => t.Name);
        // A name without a type counts as missing, just like a type without an instance; two types
        // sharing a listed name would make SingleOrDefault throw.
        var missing = names.Where(n => types[n].SingleOrDefault() is not { } t || InstanceOf(t) is null).ToList();
        Assert.True(missing.Count == 0, "not made at start-up: " + string.Join(", ", missing));
    }

    // The program-wide instance of a singleton type, or null when it has none (yet).
    private static object? InstanceOf(Type t)
    {
        // Each closed Singleton<T> has its own static _Ist, so the field is read from the
        // constructed base type. Reading the field, not Ist, keeps the check from creating what it
        // looks for.
        for (var b = t.BaseType; b is not null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(Singleton<>))
                return b.GetField("_Ist")!.GetValue(null);
        return null;
    }

    [Theory]
    // stored "SoundPlay" (null: never stored) -> sound on
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void StartUpAppliesTheStoredSoundSwitch(int? stored, bool on)
    {
        // With null nothing is written, so start-up meets an absent key.
        if (stored is { } v) Settings.Store.SetInt(SettingManager.SOUND_KEY, v);
        Audio.Reset();

        ManagerInit.Run();

        Assert.Equal(on, SettingManager.SoundPlay);
        Assert.Equal((!on, !on), (Audio.Music.Mute, Audio.Effects.Mute));
        // Start-up writes the switch back as 1 or 0: a stored 3 becomes 1 and -1 becomes 0. The
        // default of 99 would reveal a key that was never written.
        Assert.Equal(on ? 1 : 0, Settings.Store.GetInt(SettingManager.SOUND_KEY, 99));
    }

    [Fact]
    public void ThePlatformStatisticsStartOnceAfterSixMinutes()
    {
        Boot();

        // 359 s is just short of the six minutes. The next tick passes them, and the two after it
        // would log again if the timer repeated.
        TimeManager.Ist.Tick(359f);
        Assert.DoesNotContain(Log, l => l.StartsWith("platform statistics", StringComparison.Ordinal));
        for (int i = 0; i < 3; i++) TimeManager.Ist.Tick(360f);
        Assert.Single(Log, l => l.StartsWith("platform statistics", StringComparison.Ordinal));
    }
}
