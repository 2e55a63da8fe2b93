using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Shows parts of the back buffer without swapping, where the X server's GL offers it
/// (GLX_MESA_copy_sub_buffer, as Mesa's drivers do). A frame that never swaps keeps its back
/// buffer, so the host draws only the boxes that changed into it and shows just those: no kept
/// picture to copy over the whole window every frame. Null where the window is not GLX (other
/// systems, Wayland, drivers without the extension): the host then keeps its picture itself.
/// </summary>
internal sealed unsafe class GlxSubBuffer
{
    const string Gl = "libGL.so.1";

    readonly IntPtr display, drawable;
    readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copy;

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
            return copy == IntPtr.Zero ? null : new GlxSubBuffer(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows the box (window pixels, origin top-left) of the back buffer, in a window <paramref name="height"/> tall.</summary>
    public void Show(in PixelBox box, int height)
    {
        if (box.IsEmpty) return;
        // GL counts rows from the bottom.
        copy(display, drawable, box.X, height - box.Bottom, box.Width, box.Height);
    }

    [DllImport(Gl)] static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] static extern IntPtr glXGetCurrentDrawable();
    [DllImport(Gl)] static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Gl, CharSet = CharSet.Ansi)] static extern IntPtr glXGetProcAddressARB(string name);
    [DllImport("libX11.so.6")] static extern int XDefaultScreen(IntPtr display);
}
