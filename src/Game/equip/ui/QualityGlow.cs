using Engine;

namespace IdleRpg.Equip;

/// <summary>The quality effect's breathing: its node's alpha swings slowly between a low and a full glow.</summary>
public sealed class QualityGlow : View
{
    private const float Period = 1.6f;
    private const float Low = 0.45f;

    private float phase;

    protected override void OnEnable() => phase = 0;

    protected override void Update()
    {
        phase += Time.deltaTime;
        if (phase >= Period) phase -= Period;
        float wave = 0.5f - 0.5f * MathF.Cos(phase / Period * MathF.Tau);
        Node.Alpha = Low + (1f - Low) * wave;
    }
}
