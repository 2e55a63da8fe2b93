/*
 * Plays clips that the device loads and shares, keeping at most one controllable instance in
 * `current`, which Play replaces, SetVolume adjusts and Stop releases.
 */
using Microsoft.Xna.Framework.Audio;

namespace Engine;

/// <summary>One player's output: the current sound as an instance (looping for music) plus fire-and-forget one-shots.</summary>
internal sealed class SoundEffectChannel : IAudioChannel
{
    readonly SoundEffectDevice device;
    readonly string name;
    SoundEffectInstance? current;

    public SoundEffectChannel(SoundEffectDevice device, string name)
    {
        this.device = device;
        this.name = name;
    }

    public void Play(string file, bool loop, float volume)
    {
        // Runs before the lookup, so a clip that cannot be loaded still silences the previous
        // sound.
        Stop();
        var clip = device.Clip(file);
        if (clip == null) return;
        try
        {
            // Stored before it starts, so if a later step throws, the next Stop still disposes the
            // instance.
            current = clip.CreateInstance();
            current.IsLooped = loop;
            current.Volume = Math.Clamp(volume, 0f, 1f);
            current.Play();
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException or NoAudioHardwareException)
        {
            Log.Warn($"{name}: cannot play {file}: {e.Message}");
        }
    }

    /// <summary>
    /// One-shots bypass `current`: they overlap it, and neither Stop nor SetVolume reaches them.
    /// </summary>
    public void PlayOneShot(string file, float volume)
    {
        var clip = device.Clip(file);
        if (clip == null) return;
        try { clip.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f); }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException or NoAudioHardwareException)
        {
            Log.Warn($"{name}: cannot play {file}: {e.Message}");
        }
    }

    public void Stop()
    {
        if (current == null) return;
        current.Stop();
        // Frees only this instance; the clip stays in the device's cache for other channels.
        current.Dispose();
        current = null;
    }

    public void SetVolume(float volume)
    {
        // With no current instance the value is dropped, as Play takes its own volume.
        if (current != null) current.Volume = Math.Clamp(volume, 0f, 1f);
    }
}
