/*
 * Checks which links the desktop bridge passes to the system's opener. The bridge gets a launcher
 * that only records the start info and reports success, so no browser opens and a refusal shows as
 * an empty list.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests;

public sealed class AndroidBridgeTests
{
    readonly List<ProcessStartInfo> started = new();

    DesktopAndroidBridge Bridge() => new(psi => { started.Add(psi); return true; });

    [Theory]
    [InlineData("https://example.com/game?channel=desktop")]
    [InlineData("http://127.0.0.1:8080/")]
    public void Web_links_go_to_the_opener_as_one_argument(string url)
    {
        // With no shell in between and the link in the argument list, characters such as "?" and
        // "&" reach the opener unchanged.
        Assert.True(Bridge().OpenUrl(url));
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(url, psi.ArgumentList[^1]);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", psi.FileName);
    }

    /// <summary>
    /// Covers other schemes, a web scheme without its slashes, white space or a line break inside
    /// the link, text that an opener would read as an option, and the empty string. Both entry
    /// points must refuse each of them before the launcher is called.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mqqapi://card/show_pslcard?src_type=internal")]
    [InlineData("ftp://example.com/")]
    [InlineData("http:example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("--version")]
    [InlineData("")]
    public void Anything_but_a_plain_web_link_is_refused(string url)
    {
        var bridge = Bridge();
        Assert.False(bridge.OpenUrl(url));
        Assert.False(bridge.StartView(url));
        Assert.Empty(started);
    }

    [Fact]
    public void No_app_is_installed_on_the_desktop()
    {
        var bridge = Bridge();
        Assert.False(bridge.IsAndroid);
        Assert.False(bridge.IsInstalled("com.example.store"));
        Assert.Empty(bridge.InstalledPackages());
    }
}
