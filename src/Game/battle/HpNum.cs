using System.Numerics;
using Engine;

namespace IdleRpg.Battle;

/// <summary>
/// One floating number over a combatant: the hit kind's style, a crit enlarged, rising and fading
/// for 1.2 s, then gone. Numbers of a figure are kept and used again (<see cref="HurtShow"/>), so a
/// long fight makes no new ones.
/// </summary>
public sealed class HpNum : View
{
    public const float LIFE = 1.2f;

    /// <summary>How far a number rises in its life, in canvas units.</summary>
    private const float RISE = 70f;

    public NumContainer numContainer = null!;

    /// <summary>The queue that takes the number back when it ends; none for a number made on its own.</summary>
    [NoBind] public HurtShow? owner;

    private float age;
    private float baseY;
    private readonly Action dispose;

    public HpNum() => dispose = Dispose;

    public void SetShowNum(long value, HurtType type)
    {
        numContainer.Node.Scale = Vector2.One;
        switch (type)
        {
            case HurtType.AddHp: numContainer.SetNumber(value, NumType.AddHp); break;
            case HurtType.Hurt: numContainer.SetNumber(value, NumType.Hurt); break;
            case HurtType.MagicHurt: numContainer.SetNumber(value, NumType.MagicHurt); break;
            case HurtType.Crit:
                numContainer.SetNumber(value, NumType.Crit);
                numContainer.Node.Scale = new Vector2(1.2f, 1.2f);
                break;
            case HurtType.MagicCrit: numContainer.SetNumber(value, NumType.MagicCrit); break;
            case HurtType.Miss: numContainer.SetNumber(value, NumType.Miss); break;
            case HurtType.Drug: numContainer.SetNumber(value, NumType.Drug); break;
        }
        age = 0;
        baseY = 0;
        Node.Alpha = 1f;
        numContainer.Node.Position = Vector2.Zero;
        CancelInvoke(dispose);
        Invoke(dispose, LIFE);
    }

    /// <summary>Pushes the number up, as the queue does when the next one follows closely.</summary>
    public void Push(float dy) => baseY -= dy;

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = MathF.Min(age / LIFE, 1f);
        // Rises fast and settles; stays solid for the first 60 % and then fades out.
        float rise = RISE * (1f - (1f - t) * (1f - t));
        numContainer.Node.Position = new Vector2(0, baseY - rise);
        Node.Alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
    }

    /// <summary>The number ends: back to its queue, or destroyed when it has none.</summary>
    public void Dispose()
    {
        CancelInvoke(dispose);
        if (owner is not null) owner.Release(this);
        else Node.Destroy();
    }
}
