using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// The window title as X11 desktops read it. The window library writes the old WM_NAME property
/// as plain Latin-1 text holding UTF-8 bytes, which task bars and window lists that read it show
/// garbled for a Chinese title; this writes it again as UTF-8 text, beside the _NET_WM_NAME the
/// library already sets right.
/// </summary>
internal static unsafe class X11Title
{
    const ulong WmNameAtom = 39; // XA_WM_NAME
    const int PropModeReplace = 0;

    [DllImport("libX11.so.6")]
    static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    static extern int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode, byte* data, int count);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    public static void Set(IntPtr sdlWindow, string title)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!Sdl.TryGetX11Window(sdlWindow, out var display, out var window)) return;
        try
        {
            ulong utf8 = XInternAtom(display, "UTF8_STRING", 0);
            var bytes = Encoding.UTF8.GetBytes(title);
            fixed (byte* p = bytes)
                XChangeProperty(display, window, WmNameAtom, utf8, 8, PropModeReplace, p, bytes.Length);
            XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"cannot set the window title for X11: {e.Message}");
        }
    }
}
