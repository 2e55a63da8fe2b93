namespace Engine;

/// <summary>One output of an audio device: a current (possibly looping) sound plus overlapping one-shots.</summary>
public interface IAudioChannel
{
    /// <summary>Replaces the current sound with <paramref name="file"/> (a .wav path).</summary>
    void Play(string file, bool loop, float volume);

    /// <summary>Plays <paramref name="file"/> over whatever is playing.</summary>
    void PlayOneShot(string file, float volume);

    void Stop();

    /// <summary>Effective volume of what is playing (0 while muted).</summary>
    void SetVolume(float volume);
}
