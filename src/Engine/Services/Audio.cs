namespace Engine;

/// <summary>The music and effects players over the host's <see cref="IAudioDevice"/> (none = silent).</summary>
public static class Audio
{
    static readonly HashSet<string> missing = new();

    public static AudioPlayer Music { get; } = new("music");
    public static AudioPlayer Effects { get; } = new("effects");

    public static IAudioDevice? Device { get; private set; }

    /// <summary>Plugs in a device (null for silence); a playing clip carries over.</summary>
    public static void SetDevice(IAudioDevice? device)
    {
        Device = device;
        Music.Attach(device);
        Effects.Attach(device);
    }

    /// <summary>Stops both players and forgets their state (the device stays).</summary>
    public static void Reset()
    {
        Music.ResetState();
        Effects.ResetState();
        missing.Clear();
    }

    /// <summary>The .wav file for a clip path, or null (logged once) when it does not exist.</summary>
    internal static string? FileFor(string clipPath)
    {
        var file = Path.Combine(Assets.Root, "Sounds", clipPath.Replace('\\', '/') + ".wav");
        if (File.Exists(file)) return file;
        if (missing.Add(clipPath)) Log.Warn($"sound not found: {clipPath}");
        return null;
    }

    internal static void ClearMissing() => missing.Clear();
}
