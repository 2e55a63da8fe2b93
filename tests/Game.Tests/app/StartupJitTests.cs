using System.Runtime.CompilerServices;

namespace IdleRpg.Tests;

/// <summary>
/// The start-up's compile records: replayed only when this build made them, and a listed method
/// is compiled before the game calls it, while lines that name nothing of this build are passed over.
/// </summary>
public sealed class StartupJitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("idlerpg-jit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_records_are_replayed_only_while_both_are_newer_than_every_assembly_beside_them()
    {
        var methods = Path.Combine(folder, StartupJit.MethodsFileName);
        var profile = Path.Combine(folder, StartupJit.FileName);
        var dll = Path.Combine(folder, "Engine.dll");
        var then = DateTime.UtcNow.AddMinutes(-10);
        File.WriteAllText(dll, "");
        File.SetLastWriteTimeUtc(dll, then);
        Assert.False(StartupJit.Matches(folder, methods)); // nothing recorded yet

        File.WriteAllText(methods, "");
        Assert.False(StartupJit.Matches(folder, methods)); // the runtime's own record is missing
        File.WriteAllText(profile, "");
        Assert.True(StartupJit.Matches(folder, methods));

        File.SetLastWriteTimeUtc(dll, DateTime.UtcNow.AddMinutes(10)); // a new build
        Assert.False(StartupJit.Matches(folder, methods));
    }

    [Fact]
    public void A_listed_method_is_compiled_ahead_and_lines_of_another_build_are_passed_over()
    {
        var assembly = typeof(StartupJitTests).Assembly.GetName().Name;
        string Line(string method) =>
            $"{assembly}\t{typeof(StartupJitTests).GetMethod(method, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MetadataToken:x8}";
        string[] lines =
        [
            "not a line",
            "NoSuchAssembly\t06000001",
            $"{assembly}\t7fffffff",
            $"{assembly}\tnot hex",
            Line(nameof(Generic)),
            Line(nameof(Listed)),
        ];

        StartupJit.Compile(lines, 0, 1);

        Assert.Equal(0, CompiledBy(() => Listed()));
        Assert.Equal(1, CompiledBy(() => NotListed()));
    }

    // Methods compiled on this thread while the call runs; the call itself is compiled before.
    private static long CompiledBy(Func<int> call)
    {
        RuntimeHelpers.PrepareDelegate(call);
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        call();
        return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Listed() => 41 + 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int NotListed() => 42 + 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Generic<T>() => 0;
}
