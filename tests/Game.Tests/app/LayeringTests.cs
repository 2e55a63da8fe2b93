namespace IdleRpg.Tests;

/// <summary>
/// The game's layers point one way: the engine knows no game, the core (clock, random, signals,
/// tables, reset) and the shared windows know no subsystem, and only the app layer, which starts
/// the game, knows them all. A subsystem reached from below ties every other one to it.
/// </summary>
public class LayeringTests
{
    private static readonly string[] Features =
    [
        "IdleRpg.Account", "IdleRpg.Ads", "IdleRpg.Arena", "IdleRpg.Battle", "IdleRpg.Dragon", "IdleRpg.Equip",
        "IdleRpg.Forge", "IdleRpg.Hero", "IdleRpg.Magic", "IdleRpg.Mail", "IdleRpg.Net", "IdleRpg.Quest",
        "IdleRpg.Save", "IdleRpg.Shop", "IdleRpg.Stages", "IdleRpg.Stone", "IdleRpg.App", "IdleRpg.Demo",
    ];

    /// <summary>Every use from a type of <paramref name="layer"/> of a type of one of <paramref name="above"/>.</summary>
    public static List<string> UsesAbove(string layer, IEnumerable<string> above)
    {
        var banned = above.ToHashSet();
        var game = typeof(Main).Assembly;
        return game.GetTypes()
            .Where(t => t.Namespace == layer)
            .SelectMany(t => TypeUses.Of(t)
                .Where(u => u.Assembly == game && u.Namespace != null && banned.Contains(u.Namespace))
                .Select(u => $"{t.FullName} uses {u.FullName}"))
            .Distinct()
            .Order()
            .ToList();
    }

    [Theory]
    [InlineData("IdleRpg.Core")]
    [InlineData("IdleRpg.Ui")]
    public void Core_and_shared_windows_use_no_subsystem(string layer)
    {
        var above = layer == "IdleRpg.Core" ? Features.Append("IdleRpg.Ui") : Features;
        var uses = UsesAbove(layer, above);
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
