using Microsoft.Xna.Framework.Audio;

namespace Engine;

/// <summary>Sound output through MonoGame: WAV clips loaded once per file and shared by the channels.</summary>
internal sealed class SoundEffectDevice : IAudioDevice, IDisposable
{
    readonly Dictionary<string, SoundEffect?> clips = new();

    SoundEffectDevice() { }

    /// <summary>The device, or null (logged) when the machine has no usable sound output.</summary>
    public static SoundEffectDevice? TryCreate()
    {
        try
        {
            // Touching a sound brings the audio system up; without a device this is where it fails.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new SoundEffectDevice();
        }
        catch (Exception e)
        {
            Log.Warn($"no sound output ({e.GetType().Name}: {e.Message}); the game runs silent");
            return null;
        }
    }

    public IAudioChannel CreateChannel(string name) => new SoundEffectChannel(this, name);

    internal SoundEffect? Clip(string file)
    {
        if (clips.TryGetValue(file, out var clip)) return clip;
        try
        {
            using var stream = File.OpenRead(file);
            clip = SoundEffect.FromStream(stream);
        }
        catch (Exception e)
        {
            Log.Warn($"cannot load sound {file}: {e.Message}");
            clip = null;
        }
        clips[file] = clip;
        return clip;
    }

    public void Dispose()
    {
        foreach (var c in clips.Values) c?.Dispose();
        clips.Clear();
    }
}
