using System.Numerics;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Battle;

/// <summary>
/// The damage-number queue of one figure: the hits wait in order and come out one per frame at
/// most, never sooner than 0.1 s after the one before; a number that follows within 0.2 s pushes
/// the previous one up 20 units. At most 30 wait; more are dropped.
/// </summary>
public sealed class HurtShow : View
{
    public const int MAX_LEN = 30;
    public const float PLAY_TIME = 0.1f;
    public const string TemplatePath = "Num/HpNumContainer";

    public readonly List<HurtVo> demageList = new(MAX_LEN);
    public float time;

    /// <summary>The number made last.</summary>
    [NoBind] public HpNum? container;

    private readonly Stack<HpNum> free = new();

    public void AddHurt(HurtVo hurt)
    {
        if (demageList.Count < MAX_LEN) demageList.Add(hurt);
    }

    protected override void Update()
    {
        time -= Time.deltaTime;
        if (time > 0 || demageList.Count == 0) return;
        if (time > -PLAY_TIME && container is not null) container.Push(20f);
        var next = demageList[0];
        demageList.RemoveAt(0);
        ShowHurt(next);
        time = PLAY_TIME;
    }

    /// <summary>Shows one record as a new number at the queue's own place.</summary>
    public void ShowHurt(HurtVo hurt)
    {
        var num = Take();
        if (num is null) return;
        container = num;
        num.SetShowNum(hurt.demage, hurt.type);
    }

    private HpNum? Take()
    {
        if (free.TryPop(out var num))
        {
            num.Node.SetActive(true);
            num.Node.SetAsLastSibling();
            num.Node.Position = Vector2.Zero;
            return num;
        }
        num = ResManager.Ist.CreateObject(ResType.Root, TemplatePath, Node)?.GetView<HpNum>();
        if (num is not null) num.owner = this;
        return num;
    }

    internal void Release(HpNum num)
    {
        num.Node.SetActive(false);
        free.Push(num);
    }
}
