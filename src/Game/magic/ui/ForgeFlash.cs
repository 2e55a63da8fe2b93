using System.Numerics;
using Engine;

namespace IdleRpg.Magic;

/// <summary>The flash of a finished forging: it swells and settles once each time it is shown.</summary>
public sealed class ForgeFlash : View
{
    private const float Swell = 0.4f;
    private float t;

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        if (t >= Swell) return;
        t += Time.deltaTime;
        float k = MathF.Min(t / Swell, 1f);
        float s = 0.6f + 0.5f * k;
        Node.Scale = new Vector2(s, s);
        Node.Alpha = 1f - 0.4f * k;
    }
}
