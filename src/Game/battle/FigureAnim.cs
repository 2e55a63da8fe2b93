using System.Numerics;
using Engine;

namespace IdleRpg.Battle;

/// <summary>
/// The motions of a monster's figure, worked on its picture: it walks in from the side when it
/// appears, breathes while it stands, lunges at its attack trigger, and sinks and fades while its
/// "die" flag is set.
/// </summary>
public sealed class FigureAnim : View
{
    private const float WalkIn = 0.45f;
    private const float WalkFrom = 320f;
    private const float Lunge = 0.3f;
    private const float LungeReach = 46f;
    private const float Fall = 0.6f;

    /// <summary>Which way the figure faces: −1 when it looks to the left.</summary>
    public float facing = -1f;

    private bool die;
    private float walk = WalkIn, attack = Lunge, dead, breath;

    public bool GetBool(string name) => name == "die" && die;

    public void SetBool(string name, bool value)
    {
        if (name != "die" || die == value) return;
        die = value;
        dead = 0;
        if (!value) Node.Alpha = 1f;
    }

    public void SetTrigger(string name)
    {
        if (name == "attack" && !die) attack = 0;
    }

    /// <summary>A new figure stands here: it walks in.</summary>
    public void Appear()
    {
        walk = 0;
        attack = Lunge;
        Node.Alpha = 1f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        breath += dt;
        float x = 0, y = 0, sy = 1f + 0.025f * MathF.Sin(breath * 4f);
        if (walk < WalkIn)
        {
            walk += dt;
            float t = MathF.Min(walk / WalkIn, 1f);
            x = -facing * WalkFrom * (1f - t) * (1f - t);
            y = -MathF.Abs(MathF.Sin(t * MathF.PI * 3f)) * 10f * (1f - t);
        }
        if (attack < Lunge)
        {
            attack += dt;
            float t = MathF.Min(attack / Lunge, 1f);
            x += facing * LungeReach * MathF.Sin(t * MathF.PI);
        }
        if (die)
        {
            dead += dt;
            float t = MathF.Min(dead / Fall, 1f);
            y += 40f * t;
            sy *= 1f - 0.35f * t;
            Node.Alpha = 1f - t;
        }
        Node.Position = new Vector2(x, y);
        Node.Scale = new Vector2(1f, sy);
    }
}
