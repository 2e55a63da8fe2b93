using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// What each frame cost the main thread, from the end of one frame's wait to the end of the next
/// wait's start: the step, the drawing and the present. Each minute of the host's clock the log
/// gets one line with that minute's longest frame; with a file named, every frame is written to
/// it as one line (frame number, main-thread CPU and wall time in microseconds, draw calls; 0
/// draw calls for a frame not drawn), so anyone can see where a played game lost its frames.
/// </summary>
public sealed class FrameTimes : IDisposable
{
    /// <summary>Seconds of the host's clock between two summary lines.</summary>
    public const double SummarySeconds = 60;

    readonly TextWriter? file;
    double windowStart = double.NaN;
    long started = -1, startedCpu;
    double startedWall;
    int frames;
    double longestCpu, longestWall;
    long longestFrame;

    public FrameTimes(TextWriter? file = null) => this.file = file;

    /// <summary>Opens <paramref name="path"/> for the per-frame lines; null (and a warning) when it cannot be written.</summary>
    public static FrameTimes Open(string? path)
    {
        if (path is null) return new FrameTimes();
        try
        {
            var w = new StreamWriter(path, append: false) { AutoFlush = false };
            w.WriteLine("frame cpu_us wall_us draws");
            return new FrameTimes(w);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"cannot write the frame log {path}: {e.Message}");
            return new FrameTimes();
        }
    }

    /// <summary>The longest frame of the minute so far, in milliseconds of main-thread CPU.</summary>
    public double LongestCpuMs => longestCpu;

    /// <summary>A frame's work begins (the wait is over); times are the host's own, in seconds.</summary>
    public void Begin(long frame, double nowSeconds, double threadCpuSeconds)
    {
        started = frame;
        startedWall = nowSeconds;
        startedCpu = (long)(threadCpuSeconds * 1e6);
        if (double.IsNaN(windowStart)) windowStart = nowSeconds;
    }

    /// <summary>
    /// The frame begun last has ended. Returns the minute's summary line when a minute has passed
    /// since the last one (the caller logs it), else null.
    /// </summary>
    public string? End(double nowSeconds, double threadCpuSeconds, int drawCalls = 0)
    {
        if (started < 0) return null;
        double cpuUs = threadCpuSeconds * 1e6 - startedCpu, wallUs = (nowSeconds - startedWall) * 1e6;
        if (cpuUs < 0) cpuUs = 0;
        frames++;
        if (cpuUs / 1000 > longestCpu || frames == 1)
        {
            longestCpu = cpuUs / 1000;
            longestWall = wallUs / 1000;
            longestFrame = started;
        }
        if (file is not null)
        {
            Span<char> line = stackalloc char[64];
            if (line.TryWrite(CultureInfo.InvariantCulture, $"{started} {cpuUs:F0} {wallUs:F0} {drawCalls}", out int n)) file.WriteLine(line[..n]);
        }
        started = -1;
        if (nowSeconds - windowStart < SummarySeconds) return null;
        var summary = string.Create(CultureInfo.InvariantCulture,
            $"frames: {frames} in the last {nowSeconds - windowStart:F0} s, the longest {longestCpu:F2} ms of main-thread CPU ({longestWall:F2} ms) on frame {longestFrame}");
        windowStart = nowSeconds;
        frames = 0;
        longestCpu = longestWall = 0;
        file?.Flush();
        return summary;
    }

    /// <summary>The calling thread's CPU time in seconds (0 where the system cannot tell).</summary>
    public static double ThreadCpuSeconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return clock_gettime(ThreadCpuClock, out var ts) == 0 ? ts.Sec + ts.Nsec * 1e-9 : 0;
    }

    const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Sec, Nsec;
    }

    [DllImport("libc", SetLastError = false)]
    static extern int clock_gettime(int clock, out TimeSpec ts);

    public void Dispose() => file?.Dispose();
}
