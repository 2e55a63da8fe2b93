using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Shows parts of the back buffer without swapping, where the X server's GL offers it
/// (GLX_MESA_copy_sub_buffer, as Mesa's drivers do). A frame that never swaps keeps its back
/// buffer, so the host draws only the boxes that changed into it and shows just those: on a
/// software rasteriser a whole frame costs several times a changed box. Null where the window is
/// not GLX (other systems, Wayland, drivers without the extension): the host then swaps whole frames.
/// The copy is only safe while the driver's back buffer, the host's picture and the X window are of
/// one size: the driver sizes its buffer anew only after a swap, so a window that grew between two
/// swaps has a larger picture than its buffer, and a copy past the buffer is an X error that would
/// end the process. <see cref="Fits"/> asks the X server for the window's size before a copy, and an
/// error handler that logs and goes on stands guard behind it; after any X error no copy is made again.
/// </summary>
internal sealed unsafe class GlxSubBuffer
{
    const string Gl = "libGL.so.1", X11 = "libX11.so.6";

    readonly IntPtr display, drawable;
    readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copy;

    static bool guarded;
    static int errors;

    GlxSubBuffer(IntPtr display, IntPtr drawable, IntPtr copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy;
    }

    /// <summary>The window's sub-buffer copy, for the GL context current on this thread; null when there is none.</summary>
    public static GlxSubBuffer? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            if (copy == IntPtr.Zero) return null;
            GuardXErrors();
            return new GlxSubBuffer(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True once the X server reported any error since the guard was set: no more copies.</summary>
    public static bool ErrorSeen => Volatile.Read(ref errors) > 0;

    /// <summary>
    /// True when the X window is now <paramref name="width"/> x <paramref name="height"/> (a round
    /// trip to the X server) and no X error was seen: a copy of a box inside that size is safe.
    /// </summary>
    public bool Fits(int width, int height)
    {
        if (ErrorSeen) return false;
        if (XGetGeometry(display, drawable, out _, out _, out _, out uint w, out uint h, out _, out _) == 0) return false;
        return w == width && h == height;
    }

    /// <summary>Shows the box (window pixels, origin top-left) of the back buffer, in a window <paramref name="height"/> tall.</summary>
    public void Show(in PixelBox box, int height)
    {
        if (box.IsEmpty) return;
        // GL counts rows from the bottom.
        copy(display, drawable, box.X, height - box.Bottom, box.Width, box.Height);
    }

    // Xlib's own handler, and the window library's, end the process on any X error. An error here
    // costs at most a picture, which the next swapped frame puts right; it is logged and the game goes on.
    static void GuardXErrors()
    {
        if (guarded) return;
        guarded = true;
        XSetErrorHandler(&OnXError);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnXError(IntPtr display, IntPtr error)
    {
        // XErrorEvent on a 64-bit system: type, display, resource id, serial, then the error,
        // request and minor codes (bytes at 32).
        const int at = 32;
        byte code = Marshal.ReadByte(error, at), request = Marshal.ReadByte(error, at + 1), minor = Marshal.ReadByte(error, at + 2);
        if (Interlocked.Increment(ref errors) <= 10)
            Log.Warn($"X error {code} on request {request}.{minor}: the window is swapped whole from now on");
        return 0;
    }

    [DllImport(Gl)] static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] static extern IntPtr glXGetCurrentDrawable();
    [DllImport(Gl)] static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Gl, CharSet = CharSet.Ansi)] static extern IntPtr glXGetProcAddressARB(string name);
    [DllImport(X11)] static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] static extern delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [DllImport(X11)]
    static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
}
