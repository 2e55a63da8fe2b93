using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The few SDL2 calls the desktop needs beyond what MonoGame wraps: the clipboard and a watch on
/// the event queue for IME composition. Resolved at run time from the SDL library MonoGame ships
/// (already loaded by the time the window exists).
/// </summary>
internal static unsafe class Sdl
{
    const int TextEditingEvent = 0x302;

    static readonly object gate = new();
    static bool loaded;
    static delegate* unmanaged[Cdecl]<byte*, int> setClipboardText;
    static delegate* unmanaged[Cdecl]<byte*> getClipboardText;
    static delegate* unmanaged[Cdecl]<void*, void> free;
    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> addEventWatch;
    static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> delEventWatch;
    static Action<string>? composition;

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

    /// <summary>Calls <paramref name="onComposition"/> with the IME pre-edit text each time it changes
    /// (on the thread that pumps SDL events, the main thread); null stops watching.</summary>
    public static bool WatchComposition(Action<string>? onComposition)
    {
        if (!Load()) return false;
        lock (gate)
        {
            if (composition != null) delEventWatch(&OnEvent, IntPtr.Zero);
            composition = onComposition;
            if (composition != null) addEventWatch(&OnEvent, IntPtr.Zero);
        }
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnEvent(IntPtr userData, IntPtr e)
    {
        try
        {
            // SDL_TextEditingEvent: type, timestamp, windowID (Uint32 each), then char text[32].
            if (Marshal.ReadInt32(e) == TextEditingEvent)
                composition?.Invoke(Marshal.PtrToStringUTF8(e + 12) ?? "");
        }
        catch (Exception ex)
        {
            Log.Warn($"IME event: {ex.Message}");
        }
        return 1;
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
