using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The few SDL2 calls the desktop needs beyond what MonoGame wraps: the clipboard and a watch on
/// the event queue that sees every input event in order (MonoGame itself only keeps the latest
/// button and key states, which lose what starts and ends within one frame). Resolved at run time from the SDL library MonoGame ships
/// (already loaded by the time the window exists).
/// </summary>
internal static unsafe class Sdl
{
    const int KeyDownEvent = 0x300, KeyUpEvent = 0x301, TextEditingEvent = 0x302, TextInputEvent = 0x303;
    const int MouseMotionEvent = 0x400, MouseButtonDownEvent = 0x401, MouseButtonUpEvent = 0x402, MouseWheelEvent = 0x403;
    const int WindowEvent = 0x200;
    const int LeftButton = 1, WheelFlipped = 1;
    const int KmodCtrl = 0x0040 | 0x0080, KmodGui = 0x0400 | 0x0800;

    static readonly object gate = new();
    static bool loaded;
    static delegate* unmanaged[Cdecl]<byte*, int> setClipboardText;
    static delegate* unmanaged[Cdecl]<byte*> getClipboardText;
    static delegate* unmanaged[Cdecl]<void*, void> free;
    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> addEventWatch;
    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> delEventWatch;
    static Action<WindowInput>? input;
    static Action? windowRepaint;
    static delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int> showSimpleMessageBox;
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, void> setWindowMinimumSize;
    static delegate* unmanaged[Cdecl]<IntPtr, byte*, int> getWindowWMInfo;
    static delegate* unmanaged[Cdecl]<byte*, void> getVersion;

    public static bool Available => Load();

    public static void SetClipboardText(string text)
    {
        if (!Load()) throw new InvalidOperationException("SDL is not available");
        var bytes = Utf8Z(text);
        fixed (byte* p = bytes)
            if (setClipboardText(p) != 0) throw new InvalidOperationException("SDL could not set the clipboard");
    }

    public static string GetClipboardText()
    {
        if (!Load()) return "";
        var p = getClipboardText();
        if (p == null) return "";
        try { return Marshal.PtrToStringUTF8((IntPtr)p) ?? ""; }
        finally { free(p); }
    }

    /// <summary>
    /// Hands every input event of the window's queue to <paramref name="onInput"/> as it is queued
    /// (on the thread that pumps SDL events, the main thread), in order; null stops watching.
    /// </summary>
    public static bool WatchInput(Action<WindowInput>? onInput)
    {
        if (!Load()) return false;
        lock (gate)
        {
            if (input != null) delEventWatch(&OnEvent, IntPtr.Zero);
            input = onInput;
            if (input != null) addEventWatch(&OnEvent, IntPtr.Zero);
        }
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnEvent(IntPtr userData, IntPtr e)
    {
        try
        {
            if (input is { } sink && Translate(e) is { } ev) sink(ev);
            else if (windowRepaint is { } repaint && MustRepaint(e)) repaint();
        }
        catch (Exception ex)
        {
            Log.Warn($"input event: {ex.Message}");
        }
        return 1;
    }

    /// <summary>
    /// Calls <paramref name="onRepaint"/> (on the thread that pumps SDL events) whenever the window
    /// was shown, uncovered, resized, restored or maximised: what the X server holds of it may be
    /// gone or of another size. Takes effect while input is watched (<see cref="WatchInput"/>).
    /// </summary>
    public static void WatchRepaint(Action? onRepaint) => windowRepaint = onRepaint;

    // SDL_WindowEvent: the event (Uint8 at 12): shown 1, exposed 3, resized 5, size changed 6, maximised 8, restored 9.
    static bool MustRepaint(IntPtr e) =>
        Marshal.ReadInt32(e) == WindowEvent && Marshal.ReadByte(e, 12) is 1 or 3 or 5 or 6 or 8 or 9;

    // Every SDL event starts with type, timestamp and window id (Uint32 each); the offsets below
    // are those of SDL2's event structs.
    static WindowInput? Translate(IntPtr e)
    {
        switch (Marshal.ReadInt32(e))
        {
            case KeyDownEvent:
            case KeyUpEvent:
            {
                // SDL_KeyboardEvent: state, repeat (Uint8 at 12, 13); keysym: scancode, sym (Sint32 at 16, 20), mod (Uint16 at 24).
                var key = MapKey(Marshal.ReadInt32(e + 20));
                if (key == KeyCode.None) return null;
                if (Marshal.ReadInt32(e) == KeyUpEvent) return WindowInput.KeyUp(key);
                int mod = Marshal.ReadInt16(e + 24);
                bool ctrl = (mod & KmodCtrl) != 0 || (OperatingSystem.IsMacOS() && (mod & KmodGui) != 0);
                return WindowInput.KeyDown(key, ctrl, repeat: Marshal.ReadByte(e + 13) != 0);
            }
            case TextEditingEvent:
                // SDL_TextEditingEvent: char text[32] at 12.
                return WindowInput.Composing(Marshal.PtrToStringUTF8(e + 12) ?? "");
            case TextInputEvent:
                // SDL_TextInputEvent: char text[32] at 12.
                return WindowInput.Typed(Marshal.PtrToStringUTF8(e + 12) ?? "");
            case MouseMotionEvent:
                // SDL_MouseMotionEvent: which, state (Uint32 at 12, 16), x, y (Sint32 at 20, 24).
                return WindowInput.Move(Marshal.ReadInt32(e + 20), Marshal.ReadInt32(e + 24));
            case MouseButtonDownEvent:
            case MouseButtonUpEvent:
            {
                // SDL_MouseButtonEvent: which (Uint32 at 12), button (Uint8 at 16), x, y (Sint32 at 20, 24).
                if (Marshal.ReadByte(e + 16) != LeftButton) return null;
                int x = Marshal.ReadInt32(e + 20), y = Marshal.ReadInt32(e + 24);
                return Marshal.ReadInt32(e) == MouseButtonDownEvent ? WindowInput.Down(x, y) : WindowInput.Up(x, y);
            }
            case MouseWheelEvent:
            {
                // SDL_MouseWheelEvent: which (12), x, y (Sint32 at 16, 20), direction (Uint32 at 24).
                int y = Marshal.ReadInt32(e + 20);
                if (Marshal.ReadInt32(e + 24) == WheelFlipped) y = -y;
                return y == 0 ? null : WindowInput.Wheel(y);
            }
            default:
                return null;
        }
    }

    /// <summary>The game's key for an SDL key code (the key as the keyboard layout names it).</summary>
    internal static KeyCode MapKey(int sym) => sym switch
    {
        27 => KeyCode.Escape,
        8 => KeyCode.Backspace,
        127 => KeyCode.Delete,
        13 or 0x40000058 => KeyCode.Enter, // Return, keypad Enter
        9 => KeyCode.Tab,
        0x40000050 => KeyCode.Left,
        0x4000004F => KeyCode.Right,
        0x40000052 => KeyCode.Up,
        0x40000051 => KeyCode.Down,
        0x4000004A => KeyCode.Home,
        0x4000004D => KeyCode.End,
        'a' => KeyCode.A,
        'c' => KeyCode.C,
        'v' => KeyCode.V,
        'x' => KeyCode.X,
        _ => KeyCode.None,
    };

    /// <summary>
    /// The window library's own error box (it needs no window of the game's): blocks until the
    /// player closes it. False when it cannot be shown (no SDL, no display).
    /// </summary>
    public static bool ShowErrorBox(string title, string message)
    {
        const uint ErrorFlag = 0x10;
        if (!Load() || showSimpleMessageBox == null) return false;
        var t = Utf8Z(title);
        var m = Utf8Z(message);
        fixed (byte* pt = t)
        fixed (byte* pm = m)
            return showSimpleMessageBox(ErrorFlag, pt, pm, IntPtr.Zero) == 0;
    }

    /// <summary>The smallest size the player can make the window (SDL_Window handle, pixels).</summary>
    public static bool SetWindowMinimumSize(IntPtr window, int width, int height)
    {
        if (!Load() || setWindowMinimumSize == null || window == IntPtr.Zero) return false;
        setWindowMinimumSize(window, width, height);
        return true;
    }

    /// <summary>The X11 display and window of an SDL window, when it is an X11 one.</summary>
    public static bool TryGetX11Window(IntPtr window, out IntPtr display, out ulong xWindow)
    {
        display = IntPtr.Zero;
        xWindow = 0;
        if (!Load() || getWindowWMInfo == null || window == IntPtr.Zero) return false;
        // SDL_SysWMinfo: SDL_version (3 bytes), the subsystem (int at 4), then for X11 the
        // Display* (at 8) and the Window (unsigned long at 16); the union is 64 bytes or more.
        var info = stackalloc byte[256];
        new Span<byte>(info, 256).Clear();
        getVersion(info);
        if (getWindowWMInfo(window, info) == 0) return false;
        const int X11 = 2;
        if (*(int*)(info + 4) != X11) return false;
        display = *(IntPtr*)(info + 8);
        xWindow = *(ulong*)(info + 16);
        return display != IntPtr.Zero && xWindow != 0;
    }

    static byte[] Utf8Z(string s)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(s) + 1];
        System.Text.Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    static bool Load()
    {
        lock (gate)
        {
            if (loaded) return setClipboardText != null;
            loaded = true;
            foreach (var candidate in Candidates())
            {
                if (!NativeLibrary.TryLoad(candidate, out var lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var set)
                    || !NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var get)
                    || !NativeLibrary.TryGetExport(lib, "SDL_free", out var fr)
                    || !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)
                    || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del))
                    continue;
                setClipboardText = (delegate* unmanaged[Cdecl]<byte*, int>)set;
                getClipboardText = (delegate* unmanaged[Cdecl]<byte*>)get;
                free = (delegate* unmanaged[Cdecl]<void*, void>)fr;
                addEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
                delEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)del;
                if (NativeLibrary.TryGetExport(lib, "SDL_ShowSimpleMessageBox", out var box))
                    showSimpleMessageBox = (delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int>)box;
                if (NativeLibrary.TryGetExport(lib, "SDL_SetWindowMinimumSize", out var min))
                    setWindowMinimumSize = (delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)min;
                if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowWMInfo", out var wm) && NativeLibrary.TryGetExport(lib, "SDL_GetVersion", out var ver))
                {
                    getWindowWMInfo = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)wm;
                    getVersion = (delegate* unmanaged[Cdecl]<byte*, void>)ver;
                }
                return true;
            }
            Log.Warn("SDL library not found: system clipboard and IME composition are off");
            return false;
        }
    }

    static IEnumerable<string> Candidates()
    {
        var dir = AppContext.BaseDirectory;
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(dir, "runtimes", $"win-{arch}", "native", "SDL2.dll");
            yield return Path.Combine(dir, "SDL2.dll");
            yield return "SDL2.dll";
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(dir, "runtimes", "osx", "native", "libSDL2.dylib");
            yield return Path.Combine(dir, "libSDL2.dylib");
            yield return "libSDL2-2.0.0.dylib";
        }
        else
        {
            yield return Path.Combine(dir, "runtimes", $"linux-{arch}", "native", "libSDL2-2.0.so.0");
            yield return Path.Combine(dir, "libSDL2-2.0.so.0");
            yield return "libSDL2-2.0.so.0";
        }
    }
}
