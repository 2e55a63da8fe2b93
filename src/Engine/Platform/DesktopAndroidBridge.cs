using System.ComponentModel;
using System.Diagnostics;

namespace Engine;

/// <summary>
/// The Android bridge on the desktop. Web links go to the desktop's opener (xdg-open on Linux) as
/// one argument, never through a shell; every other scheme is refused, deep links included, and
/// no app is ever installed.
/// </summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the opener (tests replace it); default: start the process and do not wait.</param>
    public DesktopAndroidBridge(Func<ProcessStartInfo, bool>? start = null)
    {
        this.start = start ?? StartProcess;
    }

    public bool IsAndroid => false;

    public bool OpenUrl(string url)
    {
        if (!IsWebLink(url))
        {
            Log.Warn($"refused to open a link that is not a plain http(s) address: {url}");
            return false;
        }
        var psi = new ProcessStartInfo(Opener) { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        psi.ArgumentList.Add(url);
        return start(psi);
    }

    public bool StartView(string uri) => IsWebLink(uri) ? OpenUrl(uri) : Refuse(uri);

    public IReadOnlyList<string> InstalledPackages() => Array.Empty<string>();

    public bool IsInstalled(string packageName) => false;

    /// <summary>An absolute http or https address with a host, and nothing a command line could misread.</summary>
    public static bool IsWebLink(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0
            && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
    }

    static string Opener =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    static bool Refuse(string uri)
    {
        Log.Info($"no app on the desktop opens {uri}");
        return false;
    }

    static bool StartProcess(ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"cannot start {psi.FileName}: {e.Message}");
            return false;
        }
    }
}
