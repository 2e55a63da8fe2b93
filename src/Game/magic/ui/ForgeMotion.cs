using System.Numerics;
using Engine;

namespace IdleRpg.Magic;

/// <summary>
/// The forge window's motions: the fire flickers (its size and glow waver) for as long as it
/// shows; the flash swells and settles once each time it is shown.
/// </summary>
public sealed class ForgeMotion : View
{
    /// <summary>"fire" flickers; "flash" swells once.</summary>
    public string kind = "fire";

    private const float FlashTime = 0.4f;
    private float t;

    protected override void Awake()
    {
        if (Node.Name.Contains("flash", StringComparison.OrdinalIgnoreCase)) kind = "flash";
    }

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        t += Time.deltaTime;
        if (kind == "flash")
        {
            float k = MathF.Min(t / FlashTime, 1f);
            float s = 0.6f + 0.5f * k;
            Node.Scale = new Vector2(s, s);
            Node.Alpha = 1f - 0.4f * k;
            return;
        }
        float w = MathF.Sin(t * 17f) * 0.5f + MathF.Sin(t * 29f) * 0.5f;
        Node.Scale = new Vector2(1f + 0.04f * w, 1f + 0.08f * w);
        Node.Alpha = 0.85f + 0.15f * w;
    }
}
