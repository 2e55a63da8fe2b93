using System.Numerics;
using Engine;

namespace IdleRpg.Battle;

/// <summary>
/// The one-shot motion of a hit effect or a banner: it grows from a small scale past full size
/// and fades at the end, over <see cref="length"/> seconds, starting again each time its node
/// is shown. <see cref="NormalizedTime"/> says how far it has played.
/// </summary>
public sealed class EffectAnim : View
{
    /// <summary>Seconds one run takes.</summary>
    public float length = 0.4f;

    /// <summary>The scale it starts from and the one it ends at.</summary>
    public float from = 0.5f;
    public float to = 1.15f;

    private float time;

    public float NormalizedTime => length <= 0 ? 1f : time / length;

    public void Restart()
    {
        time = 0;
        Apply();
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        time += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = MathF.Min(NormalizedTime, 1f);
        float e = 1f - (1f - t) * (1f - t);
        float s = from + (to - from) * e;
        Node.Scale = new Vector2(s, s);
        Node.Alpha = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
    }
}
