namespace Engine;

/// <summary>How the desktop window runs.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "";

    /// <summary>Window size when it opens (it can be resized).</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The smallest size the player can make the window; 0 for no limit.</summary>
    public int MinWidth { get; init; }
    public int MinHeight { get; init; }

    /// <summary>After this many drawn frames the host writes <see cref="ScreenshotPath"/> (if set) and exits; 0 runs until closed.</summary>
    public int Frames { get; init; }

    /// <summary>Where to write the back buffer as PNG after <see cref="Frames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Above 0: also writes a picture every this many frames, named after <see cref="ScreenshotPath"/> with "-" and the frame number.</summary>
    public int ScreenshotEvery { get; init; }

    /// <summary>Where to write every frame's main-thread time; null writes only the log's line a minute.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>Runs once the window, device, audio and clipboard are up, before the first frame.</summary>
    public Action? OnStart { get; init; }
}
