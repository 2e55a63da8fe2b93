using System.Text.Json.Nodes;

namespace IdleRpg.Save;

/// <summary>
/// The steps that bring a save written by an older client up to this client's format, run on the
/// parsed save object before any section reads it. A step is keyed on the version code that
/// changed the format: a save whose "ver" is below it gets the step, oldest step first. Only such a
/// save is parsed into an object of nodes; any other save is read by the sections from its bytes.
/// </summary>
/// <remarks>
/// A format change raises <see cref="SaveManager.VERSION_CODE"/> and adds its step here, for
/// example a purse member renamed in 21004:
/// <code>
/// new(21004, save =>
/// {
///     if (save["player"] is JsonObject p &amp;&amp; p.Remove("gf", out var gift)) p["gift"] = gift;
/// }),
/// </code>
/// and a test loads a fixture save of the older version.
/// </remarks>
public static class SaveMigrations
{
    /// <summary>A format change: saves of a version below <see cref="Version"/> are upgraded by <see cref="Upgrade"/>.</summary>
    public readonly record struct Step(int Version, Action<JsonObject> Upgrade);

    /// <summary>Every format change, oldest first.</summary>
    public static readonly Step[] Steps =
    [
        // Magic qualities above 4 were once all red; red is quality 5 now, the stars above it came later.
        new(11002, Magic.MagicManager.UpgradeOldQualities),
    ];

    /// <summary>True when a step is newer than the save's version (the steps checked as <see cref="Upgrade"/> checks them).</summary>
    public static bool AnyFor(int version, IReadOnlyList<Step> steps)
    {
        int last = int.MinValue;
        bool any = false;
        foreach (var step in steps)
        {
            if (step.Version <= last) throw new InvalidOperationException("save migration steps must be in rising version order");
            last = step.Version;
            any |= version < step.Version;
        }
        return any;
    }

    /// <summary>Runs, in order, the steps newer than the save's version on the save object; true when one ran.</summary>
    public static bool Upgrade(JsonObject save, int version, IReadOnlyList<Step> steps)
    {
        int last = int.MinValue;
        bool ran = false;
        foreach (var step in steps)
        {
            if (step.Version <= last) throw new InvalidOperationException("save migration steps must be in rising version order");
            last = step.Version;
            if (version >= step.Version) continue;
            step.Upgrade(save);
            ran = true;
        }
        return ran;
    }
}
