namespace IdleRpg.Testing;

/// <summary>What a test needs of the machine that runs it.</summary>
public enum Need
{
    /// <summary>Linux itself: its system calls or its clocks.</summary>
    linux,

    /// <summary>A desktop that is neither Windows nor macOS, whose windows come from X11 or Wayland.</summary>
    freeDesktop,

    /// <summary>The always-full device, /dev/full.</summary>
    fullDevice,
}

/// <summary>Whether the machine running the tests has what a test needs; the reason it cannot run when not.</summary>
public static class Needs
{
    public static string? Missing(Need need, string why) => Has(need) ? null : $"{Describe(need)}: {why}";

    public static bool Has(Need need) => need switch
    {
        Need.linux => OperatingSystem.IsLinux(),
        Need.freeDesktop => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(),
        Need.fullDevice => File.Exists("/dev/full"),
        _ => false,
    };

    private static string Describe(Need need) => need switch
    {
        Need.linux => "runs on Linux only",
        Need.freeDesktop => "runs on an X11 or Wayland desktop only",
        Need.fullDevice => "needs /dev/full",
        _ => need.ToString(),
    };
}

/// <summary>A test that can run only where the machine has <see cref="Need"/>: elsewhere it is reported skipped with the reason, never passed.</summary>
public sealed class NeedsFactAttribute : FactAttribute
{
    public NeedsFactAttribute(Need need, string why) => Skip = Needs.Missing(need, why);
}

/// <summary>The rows of a test that can run only where the machine has <see cref="Need"/>: elsewhere reported skipped with the reason.</summary>
public sealed class NeedsTheoryAttribute : TheoryAttribute
{
    public NeedsTheoryAttribute(Need need, string why) => Skip = Needs.Missing(need, why);
}
