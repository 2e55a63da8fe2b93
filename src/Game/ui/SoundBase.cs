using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// The effects player: short sounds for presses and results, fired and forgotten, several at once.
/// Features pass one of its named clips to <see cref="PlaySound"/>.
/// </summary>
public sealed class SoundBase : Singleton<SoundBase>
{
    public string click = "click";
    public string openWindows = "openWindows";
    public string upLevel = "upLevel";
    public string equipUpLevel = "equipUpLevel";
    public string stren = "stren";
    public string soulComp = "soulComp";
    public string buy = "buy";
    public string cure = "cure";
    public string reBorn = "reBorn";

    public readonly AudioPlayer myAudio = Audio.Effects;

    /// <summary>Plays the clip once over whatever still plays; an empty clip does nothing.</summary>
    public void PlaySound(string? clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        myAudio.PlayOneShot(clip);
    }

    /// <summary>A muted player keeps its state and plays silently.</summary>
    public void Mute(bool flag) => myAudio.Mute = flag;
}
