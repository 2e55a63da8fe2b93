namespace Engine;

/// <summary>The host's sound output; with none, the players keep their state silently.</summary>
public interface IAudioDevice
{
    IAudioChannel CreateChannel(string name);
}
