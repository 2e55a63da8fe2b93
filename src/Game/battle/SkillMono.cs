using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Battle;

/// <summary>
/// A hit effect: plays its sound when it appears and goes when its animation has nearly run
/// (95 %). A figure keeps its effects and shows them again, so a fight makes no new ones.
/// </summary>
public sealed class SkillMono : View
{
    [NoBind] public EffectAnim? anims;

    /// <summary>The sound it plays when it appears; chosen by the effect's kind.</summary>
    public string? sound;

    /// <summary>The figure that takes the effect back when it ends; none for an effect made on its own.</summary>
    [NoBind] public MonsterMono? owner;

    /// <summary>The effect number it was made from.</summary>
    public int effectId;

    protected override void Awake()
    {
        anims = Node.Find("Anims")?.GetView<EffectAnim>();
        sound = Node.Name switch
        {
            "Crit" => "Battle/crit",
            "Hit" => "Battle/hit",
            _ => "Battle/magic",
        };
    }

    protected override void OnEnable()
    {
        anims?.Restart();
        SoundBase.Ist.PlaySound(sound);
    }

    protected override void Update()
    {
        if (anims is not null && anims.NormalizedTime < 0.95f) return;
        if (owner is not null) owner.ReleaseEffect(this);
        else Node.Destroy();
    }
}
