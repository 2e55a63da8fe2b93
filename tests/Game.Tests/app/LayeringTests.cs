namespace IdleRpg.Tests;

/// <summary>
/// The game's layers point one way: the engine knows no game, the core (clock, random, signals,
/// tables, reset) and the shared windows know no subsystem, and only the app layer, which starts
/// the game, knows them all. A subsystem reached from below ties every other one to it.
/// </summary>
public class LayeringTests
{
    /// <summary>Every use from a type of <paramref name="layer"/> of a game type outside <paramref name="below"/> and itself.</summary>
    public static List<string> UsesAbove(string layer, params string[] below)
    {
        var allowed = below.Append(layer).ToHashSet();
        var game = typeof(Main).Assembly;
        return game.GetTypes()
            .Where(t => t.Namespace == layer)
            .SelectMany(t => TypeUses.Of(t)
                .Where(u => u.Assembly == game && u.Namespace is { } ns && !allowed.Contains(ns))
                .Select(u => $"{t.FullName} uses {u.FullName}"))
            .Distinct()
            .Order()
            .ToList();
    }

    [Theory]
    // a layer -> the game's namespaces it may use besides its own (any subsystem, the app and the show-cases are above both)
    [InlineData("IdleRpg.Core")]
    [InlineData("IdleRpg.Ui", "IdleRpg.Core")]
    [InlineData("IdleRpg.Gear", "IdleRpg.Core", "IdleRpg.Ui")]
    public void Core_and_shared_windows_use_no_subsystem(string layer, params string[] below)
    {
        var uses = UsesAbove(layer, below);
        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }

    [Fact]
    public void The_engine_knows_no_game()
    {
        var uses = typeof(Engine.Node).Assembly.GetTypes()
            .SelectMany(t => TypeUses.Of(t).Where(u => u.Namespace?.StartsWith("IdleRpg", StringComparison.Ordinal) == true)
                .Select(u => $"{t.FullName} uses {u.FullName}"))
            .ToList();
        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }
}
