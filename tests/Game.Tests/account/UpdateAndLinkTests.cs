/*
 * Drives the update prompt, the store and group links and the signature editor through their real
 * windows, checking what the player sees and what reaches the platform. LinkBridge stands in for
 * the Android side: once Bridge has put one into PlatformServices.Android, the links that are
 * opened land in its lists. Tests set shared static state such as Server.qqKey or
 * AccountInfo.signature, act by a button click or a direct call, and then read the static windows
 * ToUpdate, SysCtrl, SignatureView and Alert.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>An Android bridge that notes every link it is asked to open.</summary>
public sealed class LinkBridge(bool android = false, params string[] installed) : IAndroidBridge
{
    /// <summary>
    /// Opened and viewed links are kept apart so that a test can tell which of the two roads a link
    /// took, not only what it said.
    /// </summary>
    public readonly List<string> Opened = [];
    public readonly List<string> Viewed = [];

    public bool IsAndroid => android;
    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }
    public bool StartView(string uri)
    {
        Viewed.Add(uri);
        return true;
    }
    public IReadOnlyList<string> InstalledPackages() => installed;
    public bool IsInstalled(string packageName) => installed.Contains(packageName);
}

/// <summary>The update prompt from the server's login reply, and the store and group links.</summary>
public sealed class UpdateAndLinkTests : WindowTest
{
    public override void Dispose()
    {
        // The bridge is static and would outlive the test, so it is put back before the base class
        // tears the window down.
        PlatformServices.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Must run before the action under test. A second call in the same test replaces the bridge,
    /// and the lists of the first one then stay as they were.
    /// </summary>
    private static LinkBridge Bridge(bool android = false, params string[] installed)
    {
        var b = new LinkBridge(android, installed);
        PlatformServices.Android = b;
        return b;
    }

    /// <summary>
    /// The pattern is false for a null _Ist as well, so this can be asked before any prompt was
    /// made.
    /// </summary>
    private static bool Prompted => ToUpdate._Ist is { IsOpen: true };

    [Theory]
    [InlineData(21003, 21003, false, false)]
    [InlineData(21004, 21003, true, false)]
    [InlineData(21003, 21004, true, true)]
    [InlineData(0, 21010, true, true)]
    public void The_login_reply_opens_the_prompt_for_a_newer_version_forced_for_a_newer_oldest_allowed(int version, int fver, bool shown, bool forced)
    {
        // The rows part the two fields: 21003 in both opens nothing, version 21004 alone opens a
        // prompt that may be put off, and a fver of 21004 or 21010 forces it even when version is
        // 21003 or 0.
        Server.OnServerInfo($"{{\"version\":{version},\"fver\":{fver}}}");
        Assert.Equal(shown, Prompted);
        if (!shown) return;
        var p = ToUpdate.Ist;
        Assert.Equal("有新版本更新，是否现在更新？", p.msg.Text);
        Assert.Equal(("更新", "暂不更新"), (p.btnLable1.Text, p.btnLable2.Text));
        Assert.Equal(!forced, p.noBtn.ActiveSelf);

        // Escape, like the second button, closes only the prompt that may be put off.
        Host.Press(KeyCode.Escape);
        Host.Step();
        Assert.Equal(forced, Prompted);
    }

    [Fact]
    public void The_same_prompt_is_reused_its_button_following_the_latest_call()
    {
        // The first call is forced and the second is not, so the reused window has to bring back
        // the button it had hidden.
        ToUpdate.Show("一", true);
        var first = ToUpdate.Ist;
        ToUpdate.Show("二", false);
        Assert.Same(first, ToUpdate.Ist);
        Assert.Equal("二", first.msg.Text);
        Assert.True(first.noBtn.ActiveSelf);
        Assert.True(Host.Click(PathOf(first.Node) + "/panel/buttons/noBtn"));
        Assert.False(Prompted);
    }

    [Fact]
    public void Update_opens_the_store_apps_page_when_it_is_installed_and_the_web_store_otherwise_and_the_prompt_stays()
    {
        var web = Bridge();
        ToUpdate.Show("新版本", true);
        Assert.True(Host.Click(PathOf(ToUpdate.Ist.Node) + "/panel/buttons/yesBtn"));
        Assert.Equal([AndroidUtil.update_url], web.Opened);
        Assert.True(Prompted);

        // The bridge is swapped while the prompt is still open, so the click has to look up the
        // current one. The store package comes second in the list, so a check of the first entry
        // alone would fail.
        var store = Bridge(true, "com.other", AndroidUtil.STORE_PACKAGE);
        ToUpdate.Ist.OnClickYes();
        Assert.Equal(["idlerpgstore://store/app?app_id=" + Server.APPID + "&source=outer|update"], store.Viewed);
        Assert.Empty(store.Opened);
    }

    [Fact]
    public void The_store_link_button_opens_the_web_store()
    {
        var b = Bridge();
        Server.sver = 21003;
        SysCtrl.Ist.Show();
        Assert.True(Host.Click(PathOf(SysCtrl.Ist.view!.Node) + "/panel/extra/btn1"));
        Assert.Equal([AndroidUtil.update_url], b.Opened);
    }

    [Theory]
    [InlineData(false, "AbC_12-x", "https://qm.qq.com/cgi-bin/qm/qr?from=app&p=android&k=AbC_12-x")]
    [InlineData(true, "AbC_12-x", AndroidUtil.JOIN_GROUP_PREFIX + "AbC_12-x")]
    public void The_group_button_opens_the_join_page_of_the_servers_group(bool android, string key, string link)
    {
        var b = Bridge(android);
        Server.qqKey = key;
        AndroidUtil.Ist.JoinQQGroup();
        // On Android the key goes out through StartView, elsewhere as a web page through OpenUrl.
        Assert.Equal([link], android ? b.Viewed : b.Opened);
    }

    /// <summary>
    /// A key is pasted behind "k=" in the link, so "abc&amp;k=evil" would add a second k parameter.
    /// The other rows try an empty key, a space, a path, a percent escape and full-width letters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc&k=evil")]
    [InlineData("abc def")]
    [InlineData("../../x")]
    [InlineData("abc%26x")]
    [InlineData("ｋｅｙ")]
    public void A_group_key_not_in_its_form_opens_nothing_and_says_so(string key)
    {
        var b = Bridge(true);
        Server.qqKey = key;
        AndroidUtil.Ist.JoinQQGroup();
        Assert.Empty(b.Opened.Concat(b.Viewed));
        // A message may still wait in msgList or already be on the message layer, so both are
        // searched. Layer children without a Message view count as empty text.
        Assert.Contains(AndroidUtil.NO_GROUP, MsgManager.msgList.Concat(Main.Ist.msgLayer.Children.Select(n => n.GetView<Message>()?.msg.Text ?? "")));
    }

    [Fact]
    public void The_review_hook_lives_for_the_run_and_asks_for_nothing()
    {
        var hook = StoreReviewMgr.Ist;
        hook.GoToCommnet(1);
        Assert.Same(hook, StoreReviewMgr.Ist);
    }
}

/// <summary>The signature editor: its limit in UTF-16 code units, clearing and blanks.</summary>
public sealed class SignatureViewTests : WindowTest
{
    private static SignatureView V => SignatureView.Ist;

    private void Confirm(string text)
    {
        // Show fills the input with the current signature, so the text has to be typed after it.
        SignatureView.Show();
        V.input.Text = text;
        Assert.True(Host.Click(PathOf(V.Node) + "/panel/okBtn"));
    }

    /// <summary>
    /// The emoji is one character on screen but two code units, so 24 characters and one emoji look
    /// like 25 and are still refused as 26.
    /// </summary>
    public static TheoryData<string, bool> Lengths => new()
    {
        { new string('签', 25), true },
        { new string('签', 26), false },
        { new string('签', 23) + "😀", true },  // 23 + 2 = 25 code units
        { new string('签', 24) + "😀", false }, // 24 + 2 = 26
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_signature_of_up_to_25_code_units_is_kept_and_a_longer_one_refused(string text, bool kept)
    {
        AccountInfo.signature = "旧签名";
        Confirm(text);
        Assert.Equal(kept ? text : "旧签名", AccountInfo.signature);
        // A refusal leaves the editor open with the typed text in it, so the player can shorten it
        // instead of typing it again.
        Assert.Equal(!kept, V.IsOpen);
        if (kept) return;
        Assert.Equal("不能超过25字符", Alert.Ist.msg.Text);
        Assert.Equal(text, V.input.Text);
    }

    /// <summary>
    /// U+3000 is the full-width space, which counts as blank like the ASCII one. Empty text is not
    /// a row here because it clears the signature instead of being refused.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("\u3000")]
    public void Blanks_alone_are_refused_with_a_message(string text)
    {
        AccountInfo.signature = "旧签名";
        Confirm(text);
        Assert.Equal("旧签名", AccountInfo.signature);
        Assert.Equal(SignatureView.BLANK, Alert.Ist.msg.Text);
    }

    [Fact]
    public void An_empty_confirm_clears_the_signature_and_the_editor_opens_with_the_current_one()
    {
        AccountInfo.signature = "一路向前";
        SignatureView.Show();
        Assert.Equal("一路向前", V.input.Text);
        Confirm("");
        Assert.Equal("", AccountInfo.signature);
        Assert.False(V.IsOpen);
    }

    [Fact]
    public void The_settings_pages_button_opens_the_editor()
    {
        SysCtrl.Ist.Show();
        Assert.True(Host.Click(PathOf(SysCtrl.Ist.view!.Node) + "/panel/page/settingView/signBox/signBtn"));
        Assert.True(V.IsOpen);
    }
}
