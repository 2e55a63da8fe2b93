namespace IdleRpg.Core;

/// <summary>
/// The developers' switch (--dev), set from the command line at start-up: windows offer their
/// developers' shortcuts (the dragon bag's build button, the battle panel's test entry) only
/// while it is on.
/// </summary>
public static class DevSwitch
{
    public static bool On { get; set; }

    static DevSwitch() => GameReset.Register(() => On = false);
}
