namespace Engine;

/// <summary>A music or effects player. Its state (clip, mute, volume) is kept whether or not a device plays it.</summary>
public sealed class AudioPlayer
{
    readonly string name;
    IAudioChannel? channel;
    float volume = 1f;
    bool mute, loop;

    internal AudioPlayer(string name)
    {
        this.name = name;
    }

    /// <summary>Path of the current clip (as passed to Play), or null.</summary>
    public string? Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Loop => loop;

    public bool Mute
    {
        get => mute;
        set { mute = value; channel?.SetVolume(Effective); }
    }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); channel?.SetVolume(Effective); }
    }

    float Effective => mute ? 0f : volume;

    /// <summary>Plays assets/Sounds/<paramref name="clipPath"/>.wav, replacing the current clip.</summary>
    public void Play(string clipPath, bool loop)
    {
        Clip = clipPath;
        this.loop = loop;
        IsPlaying = true;
        var file = Audio.FileFor(clipPath);
        if (file != null) channel?.Play(file, loop, Effective);
    }

    /// <summary>Plays a clip over the current one; nothing while muted.</summary>
    public void PlayOneShot(string clipPath)
    {
        if (mute) return;
        var file = Audio.FileFor(clipPath);
        if (file != null) channel?.PlayOneShot(file, Effective);
    }

    public void Stop()
    {
        IsPlaying = false;
        channel?.Stop();
    }

    internal void Attach(IAudioDevice? device)
    {
        channel?.Stop();
        channel = device?.CreateChannel(name);
        if (channel == null) return;
        channel.SetVolume(Effective);
        if (IsPlaying && Clip != null && Audio.FileFor(Clip) is { } file) channel.Play(file, loop, Effective);
    }

    internal void ResetState()
    {
        Stop();
        Clip = null;
        mute = false;
        volume = 1f;
        loop = false;
    }
}
