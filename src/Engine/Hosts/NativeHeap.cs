using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The C heap under the runtime, the sound and the GL driver. By default glibc gives every
/// thread that allocates its own heap arena (up to eight per core), each holding on to the
/// megabytes it once touched; the game's few native allocators gain nothing from that, so it
/// keeps two.
/// </summary>
public static partial class NativeHeap
{
    const int ArenaMax = -8; // M_ARENA_MAX

    /// <summary>Call first thing in Main: arenas made before it stay. Does nothing off glibc.</summary>
    public static void KeepFewArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has one heap anyway).
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
