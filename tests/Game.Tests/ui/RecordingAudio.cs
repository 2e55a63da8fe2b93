using Engine;

namespace IdleRpg.Tests;

/// <summary>An audio device that writes down the one-shot effects it is asked to play.</summary>
public sealed class RecordingAudio : IAudioDevice, IAudioChannel
{
    public List<string> OneShots { get; } = [];

    public IAudioChannel CreateChannel(string name) => this;

    public void Play(string file, bool loop, float volume)
    {
    }

    public void PlayOneShot(string file, float volume) => OneShots.Add(Path.GetFileNameWithoutExtension(file));

    public void Stop()
    {
    }

    public void SetVolume(float volume)
    {
    }
}
