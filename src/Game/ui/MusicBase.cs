using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// The background-music player. When it comes into being it starts its own clip on a loop, as the
/// start scene does; nothing in the game switches the music afterwards.
/// </summary>
public sealed class MusicBase : Singleton<MusicBase>
{
    public string start = "Music/start";
    public string normal = "Music/normal";
    public string boss = "Music/boss";

    public readonly AudioPlayer myAudio = Audio.Music;

    public MusicBase()
    {
        if (myAudio.Clip == null) myAudio.Play(normal, loop: true);
    }

    /// <summary>Makes the clip the music and starts it from the beginning; an empty clip does nothing.</summary>
    public void PlaySound(string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        myAudio.Play(clip, loop: true);
    }

    public void Mute(bool flag) => myAudio.Mute = flag;

    public string? GetCurrentSound() => myAudio.Clip;
}
