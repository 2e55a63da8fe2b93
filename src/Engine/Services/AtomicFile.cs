using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: temp file, flush to disk, rename. Each
/// write has its own temp file, named after the target, the writing process and a counter
/// (<c>.name.PID-N.tmp</c>), so writers on several threads never share (or delete) one. A process
/// killed mid-write leaves its temp file behind; <see cref="RemoveStaleTemps"/> clears those.
/// </summary>
public static class AtomicFile
{
    static long writes;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        long n = Interlocked.Increment(ref writes);
        var tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}-{n}.tmp");
        try
        {
            using (var f = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>
    /// Deletes the temp files that writes of <paramref name="path"/> left behind in processes that
    /// no longer run. Only names of the temp pattern for this very file are considered, never the
    /// file itself or anything else in its folder; temp files of a process that still runs (this
    /// one, or another copy of the program writing the same file) are left alone. Returns how many
    /// were deleted; a folder that cannot be listed deletes nothing.
    /// </summary>
    public static int RemoveStaleTemps(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        var prefix = "." + Path.GetFileName(full) + ".";
        int removed = 0;
        string[] candidates;
        try
        {
            if (!Directory.Exists(dir)) return 0;
            candidates = Directory.GetFiles(dir, prefix + "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var tmp in candidates)
        {
            if (TempOwner(Path.GetFileName(tmp), prefix) is not { } pid || IsRunning(pid)) continue;
            try
            {
                File.Delete(tmp);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"cannot remove the stale temp file {tmp}: {e.Message}");
            }
        }
        return removed;
    }

    // The writing process of a temp file name ".name.PID-N.tmp", or null for any other name.
    static int? TempOwner(string name, string prefix)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        var middle = name.AsSpan(prefix.Length, name.Length - prefix.Length - ".tmp".Length);
        int dash = middle.IndexOf('-');
        if (dash <= 0
            || !int.TryParse(middle[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            || !long.TryParse(middle[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return null;
        return pid;
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false; // no such process
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return true; // cannot tell: keep the file
        }
    }
}
