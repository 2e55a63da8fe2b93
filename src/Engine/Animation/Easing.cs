/*
 * Maps linear progress to eased progress with one closed formula per curve, keeping no state.
 */
namespace Engine;

public static class Easing
{
    /// <summary>Eased progress for linear progress <paramref name="t"/> in 0..1 (OutBack overshoots).</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case Ease.OutCubic: { float u = t - 1; return u * u * u + 1; }
            // With u = t - 1, the result is 0 at t = 0, peaks near 1.1 at about t = 0.58, then
            // settles on 1.
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                float u = t - 1;
                return 1 + c3 * u * u * u + c1 * u * u;
            }
            default: return t;
        }
    }
}
