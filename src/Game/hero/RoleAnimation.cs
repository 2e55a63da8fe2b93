namespace IdleRpg.Hero;

/// <summary>
/// The hero figure's clips as picture sequences: which clip plays, how far it has played, and the
/// frame to show. Clips repeat at their end, except the death, which stays on its last picture.
/// </summary>
public sealed class RoleAnimation
{
    public const string Idle = "ZS01_Idle";
    public const string FightIdle = "ZS01_FightIdle";
    public const string Move = "ZS01_Move";
    public const string Attack = "ZS01_Attack";
    public const string Death = "ZS01_Death";

    /// <summary>Pictures per second of every clip.</summary>
    public const float FPS = 10f;

    /// <summary>The clips and their picture counts, in the order the art draws them.</summary>
    public static readonly (string name, int frames)[] Clips =
    [
        (Idle, 4), (FightIdle, 4), (Move, 6), (Attack, 6), (Death, 6),
    ];

    /// <summary>Clips repeat when they reach their end.</summary>
    public bool loop;

    public string clip = Idle;
    public int clipIndex;
    public float time;

    /// <summary>Starts the clip from its beginning; the one before stops.</summary>
    public void Play(string name)
    {
        for (int i = 0; i < Clips.Length; i++)
        {
            if (Clips[i].name != name) continue;
            clip = name;
            clipIndex = i;
            time = 0;
            return;
        }
    }

    public void Advance(float dt) => time += dt;

    private float Length => Clips[clipIndex].frames / FPS;

    /// <summary>How far the current clip has played, counting repeats (1.5 is half way through the second pass).</summary>
    public float NormalizedTime => time / Length;

    /// <summary>The picture of the current clip to show now.</summary>
    public int Frame
    {
        get
        {
            int n = Clips[clipIndex].frames;
            int f = (int)(time * FPS);
            if (loop && clip != Death) return f % n;
            return Math.Min(f, n - 1);
        }
    }
}
