namespace Engine;

/// <summary>Frame time, set by the stage each frame. Nothing here reads a clock.</summary>
public static class Time
{
    /// <summary>The real delta of the current frame, in seconds.</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>The fixed step the host runs at.</summary>
    public const float fixedDeltaTime = 1f / 60f;

    /// <summary>Seconds of frame time since start, at the start of the current frame.</summary>
    public static float time => (float)Now;

    /// <summary>Frames stepped so far.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>The same clock in double precision, so long sessions keep sub-frame accuracy.</summary>
    internal static double Now { get; set; }

    internal static void Reset()
    {
        deltaTime = 0;
        frameCount = 0;
        Now = 0;
    }
}
