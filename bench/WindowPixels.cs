using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// What the X server shows of a window, read as the player's eye would: the window found by its
/// class, its pixels grabbed from the server (not from the program that drew them).
/// </summary>
internal sealed unsafe class WindowPixels : IDisposable
{
    const string X11 = "libX11.so.6";

    public IntPtr Display { get; }

    public WindowPixels()
    {
        Display = XOpenDisplay(IntPtr.Zero);
        if (Display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display (run under xvfb-run)");
        // A window that is not shown yet, or gone, answers a grab with an error: that is a "not yet".
        XSetErrorHandler(&IgnoreError);
    }

    public void Dispose() => XCloseDisplay(Display);

    /// <summary>The first window under the root whose class is <paramref name="windowClass"/>, or null.</summary>
    public IntPtr? Find(string windowClass) => Find(XDefaultRootWindow(Display), windowClass);

    IntPtr? Find(IntPtr parent, string windowClass)
    {
        if (XQueryTree(Display, parent, out _, out _, out var children, out uint n) == 0) return null;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetClassHint(Display, w, out var hint) != 0)
                {
                    string? cls = Marshal.PtrToStringAnsi(hint.ResClass);
                    XFree(hint.ResName);
                    XFree(hint.ResClass);
                    if (cls == windowClass) return w;
                }
                if (Find(w, windowClass) is { } found) return found;
            }
            return null;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
    }

    /// <summary>The window's size in pixels, or null while it is not shown.</summary>
    public (int Width, int Height)? Size(IntPtr window) =>
        XGetWindowAttributes(Display, window, out var a) != 0 && a.MapState == IsViewable ? (a.Width, a.Height) : null;

    /// <summary>
    /// A click of the left button at a pixel of the window, sent through the X server as the
    /// player's mouse would send it: the pointer moves there, the button goes down and up.
    /// </summary>
    public void Click(IntPtr window, int x, int y)
    {
        XTranslateCoordinates(Display, window, XDefaultRootWindow(Display), x, y, out int rootX, out int rootY, out _);
        XTestFakeMotionEvent(Display, -1, rootX, rootY, 0);
        XSync(Display, false);
        // Apart by a few frames, as a finger's press and release are.
        Thread.Sleep(50);
        XTestFakeButtonEvent(Display, 1, true, 0);
        XSync(Display, false);
        Thread.Sleep(50);
        XTestFakeButtonEvent(Display, 1, false, 0);
        XSync(Display, false);
    }

    /// <summary>
    /// The window's pixels as the X server holds them now (0xRRGGBB, rows from the top), or null
    /// while it is not shown. <paramref name="into"/> is reused when it is of the window's size.
    /// </summary>
    public uint[]? Grab(IntPtr window, ref uint[]? into, out int width, out int height)
    {
        width = height = 0;
        if (XGetWindowAttributes(Display, window, out var a) == 0 || a.MapState != IsViewable) return null;
        const ulong AllPlanes = ~0UL;
        const int ZPixmap = 2;
        var image = XGetImage(Display, window, 0, 0, (uint)a.Width, (uint)a.Height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero) return null;
        try
        {
            var img = (XImage*)image;
            if (img->BitsPerPixel != 32) throw new InvalidOperationException($"a {img->BitsPerPixel}-bit display: run with -screen 0 WxHx24");
            width = img->Width;
            height = img->Height;
            if (into is null || into.Length != width * height) into = new uint[width * height];
            for (int y = 0; y < height; y++)
            {
                var row = new ReadOnlySpan<uint>((byte*)img->Data + (long)y * img->BytesPerLine, width);
                for (int x = 0; x < width; x++) into[y * width + x] = row[x] & 0xFFFFFF;
            }
            return into;
        }
        finally { XDestroyImage(image); }
    }

    /// <summary>The share of pixels of <paramref name="a"/> within <paramref name="tolerance"/> per channel of <paramref name="b"/>'s.</summary>
    public static double Alike(uint[] a, uint[] b, int tolerance = 6)
    {
        if (a.Length != b.Length || a.Length == 0) return 0;
        int same = 0;
        for (int i = 0; i < a.Length; i++)
        {
            uint p = a[i], q = b[i];
            if (Math.Abs((int)(p >> 16) - (int)(q >> 16)) <= tolerance
                && Math.Abs((int)((p >> 8) & 0xFF) - (int)((q >> 8) & 0xFF)) <= tolerance
                && Math.Abs((int)(p & 0xFF) - (int)(q & 0xFF)) <= tolerance) same++;
        }
        return (double)same / a.Length;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static int IgnoreError(IntPtr display, IntPtr error) => 0;

    const int IsViewable = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct ClassHint
    {
        public IntPtr ResName, ResClass;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public IntPtr Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public ulong BackingPlanes, BackingPixel;
        public int SaveUnder;
        public IntPtr Colormap;
        public int MapInstalled, MapState;
        public long AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    // The head of Xlib's XImage, up to the fields read here.
    [StructLayout(LayoutKind.Sequential)]
    struct XImage
    {
        public int Width, Height, XOffset, Format;
        public IntPtr Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XSync(IntPtr display, bool discard);
    [DllImport(X11)] static extern bool XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);
    [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(X11)] static extern int XGetClassHint(IntPtr display, IntPtr window, out ClassHint hint);
    [DllImport(X11)] static extern int XFree(IntPtr data);
    [DllImport(X11)] static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out WindowAttributes attributes);
    [DllImport(X11)] static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    // XDestroyImage is a macro over the image's own destroy function.
    static int XDestroyImage(IntPtr image)
    {
        // XImage: after BitsPerPixel come the red, green and blue masks, obdata, then the image's
        // functions (create, destroy, ...): destroy is the second.
        var f = (delegate* unmanaged[Cdecl]<IntPtr, int>)Marshal.ReadIntPtr(image, DestroyOffset);
        return f(image);
    }

    // Offset of the destroy function in a 64-bit XImage: 4 ints, data (at 16), 7 ints, the three
    // masks (at 56), obdata (at 80), create (at 88).
    const int DestroyOffset = 96;
}
