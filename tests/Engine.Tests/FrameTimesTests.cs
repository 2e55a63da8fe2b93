using Engine;

namespace Engine.Tests;

/// <summary>The frame-time log: each frame's own work, and the longest of every minute.</summary>
public class FrameTimesTests
{
    // (wall seconds at the frame's start, its wall length, its CPU length), one frame each.
    static string?[] Play(FrameTimes times, params (double At, double Wall, double Cpu)[] frames)
    {
        var lines = new string?[frames.Length];
        double cpu = 10;
        for (int i = 0; i < frames.Length; i++)
        {
            var (at, wall, used) = frames[i];
            times.Begin(i + 1, at, cpu);
            cpu += used;
            lines[i] = times.End(at + wall, cpu, drawCalls: i * 10);
        }
        return lines;
    }

    [Fact]
    public void Once_a_minute_it_names_the_longest_frame_of_that_minute_and_starts_afresh()
    {
        var times = new FrameTimes();
        var lines = Play(times,
            (0.0, 0.002, 0.001),
            (20.0, 0.009, 0.0065), // the minute's longest, by CPU
            (40.0, 0.012, 0.002),  // longer on the wall (a wait in the driver), less work
            (60.0, 0.001, 0.0005), // a minute has passed: the line comes with this frame
            (70.0, 0.003, 0.003),
            (121.0, 0.001, 0.001));

        Assert.All(lines[..3], Assert.Null);
        Assert.Equal("frames: 4 in the last 60 s, the longest 6.50 ms of main-thread CPU (9.00 ms) on frame 2", lines[3]);
        Assert.Null(lines[4]);
        Assert.Equal("frames: 2 in the last 61 s, the longest 3.00 ms of main-thread CPU (3.00 ms) on frame 5", lines[5]);
    }

    [Fact]
    public void The_frame_file_has_a_line_per_frame_and_an_end_without_a_begin_counts_nothing()
    {
        var file = new StringWriter();
        var times = new FrameTimes(file);
        Assert.Null(times.End(1, 1)); // the first frame's end comes before any begin
        Play(times, (0.0, 0.004, 0.0025), (0.1, 0.001, 0.0));
        Assert.Equal(["1 2500 4000 0", "2 0 1000 10"], file.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(2.5, times.LongestCpuMs, 3);
    }

    [NeedsFact(Need.linux, "the thread's CPU clock is read only there; elsewhere it tells nothing (0)")]
    public void The_main_thread_s_CPU_clock_moves_with_work()
    {
        double before = FrameTimes.ThreadCpuSeconds();
        double x = 0;
        // Busy until the clock, which counts in ticks of its own, has moved.
        for (int i = 0; FrameTimes.ThreadCpuSeconds() <= before; i++) x += Math.Sqrt(i);
        Assert.True(x >= 0);
    }
}
