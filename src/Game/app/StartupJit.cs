using System.Diagnostics.Tracing;
using System.Globalization;
using System.Reflection;
using System.Runtime;

namespace IdleRpg.App;

/// <summary>
/// The game's start compiles a few thousand methods of its own and of its libraries, each on the
/// thread that first calls it, most on the main thread. A start records which ones it needed, in
/// two files beside the game, and from the next start on they are compiled ahead on other cores
/// while the window opens: the runtime's multi-core compiling replays its own record on one
/// thread, and a few threads of ours compile the listed methods alongside it. Records older than
/// the game's assemblies (a new build) are replaced by the start's own as soon as its first
/// picture is shown; a matching runtime record is rewritten when the game exits. A folder that
/// cannot be written only means each start compiles as it goes.
/// </summary>
public static class StartupJit
{
    public const string FileName = "IdleRpg.jitprofile";

    /// <summary>The methods a start compiled: an assembly name and a method token a line.</summary>
    public const string MethodsFileName = "IdleRpg.startup-methods";

    // Threads that compile the listed methods beside the runtime's own one.
    const int Compilers = 3;

    // Set up on a worker while the game starts: the recorder of this start's methods when the
    // records on disk are of another build (or missing), null when they are replayed.
    static Task<MethodRecorder?>? setup;
    static string? recordFolder;

    /// <summary>Starts compiling what the last start recorded, or a new record.</summary>
    public static void Begin(string folder)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Log.Warn($"no start-up compile record ({e.Message})");
            return;
        }
        recordFolder = folder;
        setup = Task.Run(() =>
        {
            var methods = Path.Combine(folder, MethodsFileName);
            // A folder that cannot keep a record is not recorded for: each start compiles as it goes.
            if (!Matches(folder, methods)) return CanWrite(folder) ? new MethodRecorder() : null;
            CompileAhead(methods);
            return null;
        });
    }

    /// <summary>The start's first picture is shown: records of another build are replaced now.</summary>
    public static void Shown()
    {
        if (Interlocked.Exchange(ref setup, null)?.GetAwaiter().GetResult() is not { } recorder || recordFolder is not { } folder) return;
        ProfileOptimization.StartProfile(null);
        recorder.Dispose();
        try { Engine.AtomicFile.WriteAllText(Path.Combine(folder, MethodsFileName), recorder.Lines()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warn($"cannot write the start-up method list ({e.Message})");
        }
    }

    // A record newer than every assembly beside it was made by this build.
    internal static bool Matches(string folder, string record)
    {
        try
        {
            if (!File.Exists(record) || !File.Exists(Path.Combine(folder, FileName))) return false;
            var made = File.GetLastWriteTimeUtc(record);
            foreach (var dll in Directory.EnumerateFiles(folder, "*.dll"))
                if (File.GetLastWriteTimeUtc(dll) > made) return false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool CanWrite(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, MethodsFileName + ".probe"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Compiles the listed methods on a few threads, each taking every n-th in the order the start needed them.
    static void CompileAhead(string file)
    {
        string[] lines;
        try { lines = File.ReadAllLines(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        for (int t = 0; t < Compilers; t++)
        {
            int first = t;
            new Thread(() => Compile(lines, first, Compilers)) { IsBackground = true, Name = "start-up compile" }.Start();
        }
    }

    internal static void Compile(string[] lines, int first, int step)
    {
        var assemblies = new Dictionary<string, Assembly?>();
        for (int i = first; i < lines.Length; i += step)
        {
            int tab = lines[i].IndexOf('\t');
            if (tab <= 0 || !int.TryParse(lines[i].AsSpan(tab + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int token)) continue;
            var name = lines[i][..tab];
            if (!assemblies.TryGetValue(name, out var assembly))
            {
                try { assembly = Assembly.Load(new AssemblyName(name)); }
                catch (Exception e) when (e is IOException or BadImageFormatException or ArgumentException) { assembly = null; }
                assemblies[name] = assembly;
            }
            if (assembly is null) continue;
            MethodBase? method;
            try
            {
                method = assembly.ManifestModule.ResolveMethod(token);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException)
            {
                continue; // a method of another build: it compiles when called
            }
            if (method is not null) Engine.Warmup.Prepare(method);
        }
    }

    /// <summary>Notes each method the runtime compiles, from the runtime's own events.</summary>
    sealed class MethodRecorder : EventListener
    {
        const EventKeywords JitKeyword = (EventKeywords)0x10;

        // The base constructor announces the existing event sources before this class's fields are set.
        static readonly System.Collections.Concurrent.ConcurrentQueue<long> Compiled = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is not { } name || !name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) || e.PayloadNames is not { } names || e.Payload is not { } payload) return;
            int id = names.IndexOf("MethodID"), flags = names.IndexOf("MethodFlags");
            if (id < 0 || flags < 0) return;
            // Dynamic code and generic instances have no token of their own to find them by.
            if ((Convert.ToUInt32(payload[flags], CultureInfo.InvariantCulture) & 0x3) != 0) return;
            Compiled.Enqueue((long)Convert.ToUInt64(payload[id], CultureInfo.InvariantCulture));
        }

        /// <summary>The recorded methods, each once, in the order they were compiled.</summary>
        public string Lines()
        {
            var seen = new HashSet<string>();
            var text = new System.Text.StringBuilder();
            foreach (var id in Compiled)
            {
                MethodBase? method;
                try { method = MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr((nint)id)); }
                catch (ArgumentException) { continue; }
                if (method?.Module.Assembly.GetName().Name is not { } assembly || method.DeclaringType is { IsGenericType: true }) continue;
                var line = assembly + "\t" + method.MetadataToken.ToString("x8", CultureInfo.InvariantCulture);
                if (seen.Add(line)) text.Append(line).Append('\n');
            }
            return text.ToString();
        }
    }
}
