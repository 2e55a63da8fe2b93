using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles code ahead on a background thread, so the first save, the first battle and the first
/// opening of each window do not stall a frame compiling what they run. The first namespaces
/// named go first (what the first minute of play runs); a method the game reaches before its
/// turn is compiled there as it would have been anyway.
/// </summary>
public static class Warmup
{
    /// <summary>
    /// Runs <paramref name="before"/>, then compiles every method of <paramref name="assemblies"/>,
    /// the types of <paramref name="first"/> namespaces first.
    /// </summary>
    public static void Start(Action? before, Assembly[] assemblies, params string[] first)
    {
        var thread = new Thread(() =>
        {
            try
            {
                before?.Invoke();
            }
            catch (Exception e)
            {
                Log.Warn($"warm-up: {e.Message}");
            }
            Run(assemblies, first);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "warm-up" };
        thread.Start();
    }

    /// <summary>Compiles every method of <paramref name="assemblies"/> on this thread; returns how many.</summary>
    internal static int Run(Assembly[] assemblies, string[] first)
    {
        var clock = Stopwatch.StartNew();
        var types = assemblies.SelectMany(TypesOf)
            .Where(t => !t.IsGenericTypeDefinition && !t.IsInterface)
            .OrderBy(t => Rank(t, first))
            .ToList();
        int methods = 0;
        foreach (var t in types)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Prepare(m)) methods++;
            foreach (var c in t.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (Prepare(c)) methods++;
        }
        Log.Info($"warm-up: {methods} methods compiled ahead in {clock.ElapsedMilliseconds} ms");
        return methods;
    }

    static int Rank(Type t, string[] first)
    {
        for (int i = 0; i < first.Length; i++)
            if (t.Namespace?.StartsWith(first[i], StringComparison.Ordinal) == true) return i;
        return first.Length;
    }

    static IEnumerable<Type> TypesOf(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>
    /// Compiles one method now; false for what cannot be compiled on its own (abstract, open
    /// generic, external, a type's static constructor, a method of another build), which
    /// compiles when called.
    /// </summary>
    public static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.DeclaringType is { ContainsGenericParameters: true }
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0 || method.IsConstructor && method.IsStatic) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException
            or TypeLoadException or MissingMethodException or FileNotFoundException)
        {
            return false;
        }
    }
}
