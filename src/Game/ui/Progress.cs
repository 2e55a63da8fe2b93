using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// A bar drawn by the fill of its <see cref="mask"/> image. It is set at once or moved toward a
/// new value at 1 / <see cref="speed"/> of the bar per second. With a <see cref="topMask"/> the
/// upper image jumps to the new value at once and the main image follows half a second later,
/// leaving a trace that drains away.
/// </summary>
public sealed class Progress : View
{
    private const float TrailDelay = 0.5f;

    [NoBind] public Image? topMask;
    public Image mask = null!;
    [NoBind] public Label? text;

    /// <summary>Seconds the main image takes across the whole bar.</summary>
    public float speed = 1f;
    public float curValue = 1f;
    public float DesValue = 1f;
    public float basicValue;
    public float startTime;
    public float targetTime;
    private bool isChange;
    private bool isAdd = true;
    private readonly Action startChange;

    public Progress() => startChange = StartChange;

    public bool IsDoing => isChange;

    protected override void Awake()
    {
        topMask = Node.FindDeep("topMask") as Image;
        text = Node.FindDeep("text") as Label;
        mask.FillAmount = 1f;
    }

    protected override void Update()
    {
        if (!isChange) return;
        float t = Time.time;
        if (t <= targetTime)
        {
            float moved = (t - startTime) / speed;
            curValue = isAdd ? basicValue + moved : basicValue - moved;
            mask.FillAmount = curValue;
            return;
        }
        if (!IsInvoking(startChange)) mask.FillAmount = DesValue;
        isChange = false;
    }

    /// <summary>Moves toward <paramref name="to"/>; a negative (or not-a-number) start means the current fill.</summary>
    public void SetChange(float from, float to)
    {
        if (!(from >= 0)) from = mask.FillAmount;
        curValue = from;
        DesValue = to;
        isAdd = from < to;
        if (topMask == null)
        {
            StartChange();
            return;
        }
        topMask.FillAmount = to;
        // A start already waiting reads the newest values when it runs.
        if (!IsInvoking(startChange)) Invoke(startChange, TrailDelay);
    }

    public void StartChange()
    {
        basicValue = curValue;
        startTime = Time.time;
        isChange = true;
        targetTime = startTime + MathF.Abs(DesValue - curValue) * speed;
    }

    /// <summary>
    /// Shows <paramref name="v"/> at once. A trail start still waiting is dropped with the old
    /// target: a bar set for a new monster must not drain toward the last one's health.
    /// </summary>
    public void SetBar(float v)
    {
        CancelInvoke(startChange);
        mask.FillAmount = v;
        if (topMask != null) topMask.FillAmount = v;
        curValue = v;
        isChange = false;
    }

    /// <summary>Empties the bar at once, dropping a trail start still waiting.</summary>
    public void ResProgress()
    {
        CancelInvoke(startChange);
        mask.FillAmount = 0f;
        if (topMask != null) topMask.FillAmount = 0f;
        curValue = 0f;
        isChange = false;
    }

    public void SetText(string s)
    {
        if (text != null) text.Text = s;
    }

    public void SetSpeed(float s) => speed = s;

    public void SetEnable(bool flag) => Node.SetActive(flag);
}
