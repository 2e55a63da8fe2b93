using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// One process per folder: a lock file held open, exclusively, for as long as the process runs,
/// with the holder's process id in it. The system drops the hold when the process ends however it
/// ends, so a lock file left by a process that died is simply taken over; a second process while
/// the first runs is refused and told who holds it. Only a regular file of the folder itself is
/// taken; a link, a pipe or a device in its place is refused as a lock file that cannot be made.
/// </summary>
public sealed class FolderLock : IDisposable
{
    // The error of a file another process holds, as the runtime reports it: the system's "would
    // block" (EWOULDBLOCK on Linux and on macOS), or the sharing and lock violations of Windows.
    static bool IsHeld(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    readonly FileStream? stream;

    FolderLock(FileStream? stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock file <paramref name="fileName"/> in <paramref name="folder"/>. Null when another
    /// running process holds it; <paramref name="holder"/> then names that process when it can be told.
    /// </summary>
    public static FolderLock? TryTake(string folder, string fileName, out int? holder)
    {
        holder = null;
        var path = System.IO.Path.Combine(folder, fileName);
        // Only a file of the folder itself is taken: opening a link would take whatever it points
        // at, a save perhaps, and overwrite it with the process id.
        if (LinkTarget(path) is { } target) return Refused(path, $"it is a link to {target}, not a file of the folder");
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeld(e))
        {
            // Held: by a process that runs, since the hold ends with its process.
            holder = ReadHolder(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that takes no file at all (read-only) needs no guard: no game can write
            // there, so the run goes on and says what it cannot write. Where other files can be
            // made (a folder in the lock file's place, a lock file of another user), a second
            // game would not be kept out either, and the folder is refused as a held one is.
            if (TakesFiles(folder, fileName))
            {
                Log.Warn($"cannot make the lock file {path}, though the folder can be written: {e.Message}");
                return new FolderLock(null, path) { LockFault = e.Message };
            }
            Log.Warn($"cannot make the lock file {path}: {e.Message}");
            return new FolderLock(null, path);
        }
        // Only a regular file is truncated. A pipe or a terminal in its place cannot hold the
        // process id (it cannot be cut to nothing, only read from or written into), and a link put
        // there while it was being opened is let go as one found before.
        if (!stream.CanSeek || LinkTarget(path) is not null)
        {
            stream.Dispose();
            return Refused(path, "it is not a regular file");
        }
        // A lock file only ever holds a process id. One that holds anything else is another file
        // under the lock's name, a hard link to a save perhaps, which no check of the entry tells
        // apart from a file of its own: it is left whole.
        if (!HoldsAProcessIdAtMost(stream))
        {
            stream.Dispose();
            return Refused(path, "it holds something other than a process id");
        }
        var own = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        try
        {
            stream.SetLength(0);
            stream.Write(own);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException e)
        {
            // The file opened but takes no bytes: a full disk. Nothing the game writes there
            // would land either, so the caller is told instead of the run dying halfway.
            Log.Warn($"cannot write the lock file {path}: {e.Message}");
            try { stream.Dispose(); }
            catch (IOException) { /* it is dropped anyway */ }
            return new FolderLock(null, path) { WriteFault = e.Message };
        }
        return new FolderLock(stream, path);
    }

    /// <summary>Why the lock file took no bytes (a full disk), or null.</summary>
    public string? WriteFault { get; private init; }

    /// <summary>
    /// Why no lock file could be made in a folder that takes other files (a folder, a link or a
    /// pipe in its place, a file of another user), or null: the folder cannot be kept for this
    /// process alone.
    /// </summary>
    public string? LockFault { get; private init; }

    /// <summary>True when the folder takes no file at all: nothing the run writes there will land.</summary>
    public bool ReadOnly => stream == null && WriteFault == null && LockFault == null;

    // A lock file that is no file of the folder's own: refused as one that cannot be made, the folder left as it is.
    static FolderLock Refused(string path, string why)
    {
        Log.Warn($"cannot take the lock file {path}: {why}");
        return new FolderLock(null, path) { LockFault = why };
    }

    // Whether the open lock file is empty or holds a process id (digits and white space), read
    // without changing it. A file too short to be read counts as one that holds something.
    static bool HoldsAProcessIdAtMost(FileStream stream)
    {
        const int MostBytes = 32;
        try
        {
            if (stream.Length > MostBytes) return false;
            var bytes = new byte[(int)stream.Length];
            stream.Position = 0;
            stream.ReadExactly(bytes);
            stream.Position = 0;
            return bytes.All(b => b is (>= (byte)'0' and <= (byte)'9') or (byte)'\n' or (byte)'\r' or (byte)' ');
        }
        catch (IOException)
        {
            return false;
        }
    }

    // Where the entry at the path links to (read from the entry itself, not followed), or null
    // when it is no link or there is none.
    static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Whether a file of this process's own can be made in the folder (and is dropped again at once).
    static bool TakesFiles(string folder, string fileName)
    {
        var probe = System.IO.Path.Combine(folder, $"{fileName}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.probe");
        try
        {
            using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The holder's process id. The runtime's own file opens take part in the lock, so the file
    // is read past it with the system's plain open and read (the lock is only advisory there).
    static int? ReadHolder(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            int fd = open(path, 0 /* O_RDONLY */);
            if (fd < 0) return null;
            var buf = new byte[32];
            nint n;
            try { n = read(fd, buf, buf.Length); }
            finally { close(fd); }
            if (n <= 0) return null;
            var text = Encoding.ASCII.GetString(buf, 0, (int)n).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern nint read(int fd, byte[] buffer, nint count);

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int close(int fd);

    /// <summary>
    /// Releases the lock. The file stays (deleting it could let two later processes each lock a
    /// file of their own); the next process takes it over.
    /// </summary>
    public void Dispose() => stream?.Dispose();

    /// <summary>False when the folder would not take a lock file (see <see cref="ReadOnly"/>, <see cref="LockFault"/>, <see cref="WriteFault"/>).</summary>
    public bool Held => stream != null;
}
