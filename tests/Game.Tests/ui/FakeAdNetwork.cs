namespace IdleRpg.Tests;

/// <summary>An ad network whose one video is always loaded; the test decides how it ends.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private Action<bool>? closed;

    public bool IsReady { get; set; } = true;

    public bool IsPlaying => closed != null;

    public int Plays { get; private set; }

    public int Loads { get; private set; }

    public void Play(Action<bool> onClosed)
    {
        Plays++;
        closed = onClosed;
    }

    public void Load() => Loads++;

    /// <summary>The player closes the video, after watching it to the end or not.</summary>
    public void Close(bool watched)
    {
        var c = closed!;
        closed = null;
        c(watched);
    }
}
