using System.Numerics;
using Engine;

namespace IdleRpg.Magic;

/// <summary>The forge's fire while it forges: its size and glow waver for as long as it shows.</summary>
public sealed class ForgeFire : View
{
    private float t;

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        t += Time.deltaTime;
        float w = MathF.Sin(t * 17f) * 0.5f + MathF.Sin(t * 29f) * 0.5f;
        Node.Scale = new Vector2(1f + 0.04f * w, 1f + 0.08f * w);
        Node.Alpha = 0.85f + 0.15f * w;
    }
}
