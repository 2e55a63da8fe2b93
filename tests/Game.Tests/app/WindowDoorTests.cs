using System.Reflection;

namespace IdleRpg.Tests;

/// <summary>
/// Every window comes in through the window stack: it declares its template, layer and kind, and
/// only the stack makes it, so the stack knows it is open and Escape and click blocking follow
/// its kind. A window made beside the stack would cover the screen where Escape cannot find it.
/// </summary>
public class WindowDoorTests
{
    private static readonly Assembly Game = typeof(Window).Assembly;

    private static IEnumerable<Type> Windows =>
        Game.GetTypes().Where(t => typeof(Window).IsAssignableFrom(t) && !t.IsAbstract);

    [Fact]
    public void Every_window_declares_its_template()
    {
        var undeclared = Windows.Where(t => t.GetCustomAttribute<WindowTemplateAttribute>() == null).Select(t => t.FullName);
        Assert.Empty(undeclared);
    }

    [Fact]
    public void A_window_declares_its_kind_instead_of_overriding_escape_or_cover()
    {
        const System.Reflection.BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        var overriding = Windows
            .Where(t => t.GetProperty(nameof(Window.Closable), Own) != null || t.GetProperty(nameof(Window.Modal), Own) != null)
            .Select(t => t.FullName + ": declare WindowKind in its [WindowTemplate] (or override Kind when it changes)");
        Assert.Empty(overriding);
    }

    [Fact]
    public void Only_the_window_stack_makes_a_window()
    {
        var makers = Game.GetTypes()
            .Where(t => t != typeof(WindowStack) && !t.FullName!.StartsWith(typeof(WindowStack).FullName + "+", StringComparison.Ordinal))
            .SelectMany(t => TypeUses.GenericCalls(t, nameof(Engine.Node.GetView))
                .Where(a => typeof(Window).IsAssignableFrom(a))
                .Select(a => $"{t.FullName} finds a {a.Name} itself"))
            .Distinct()
            .ToList();
        Assert.True(makers.Count == 0, string.Join("\n", makers));
    }
}
