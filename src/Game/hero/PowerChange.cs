using System.Numerics;
using Engine;
using IdleRpg.Battle;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>
/// The power-change display: when the hero's power rises it counts the number up from the old
/// value to the new one in about a second, then shows the gain beside it and hides 1.5 s later.
/// A gain that arrives during a count is merged into it: one count from the first start value.
/// It listens while hidden, since a rise is what shows it; Escape passes it by.
/// </summary>
[WindowTemplate("Msg/PowerChange", UiLayer.msg, WindowKind.display)]
public sealed class PowerChange : Window
{
    private const float HideAfter = 1.5f;

    /// <summary>How far the gain sits above the power number's line.</summary>
    private const float GainRaise = 24f;

    /// <summary>Space kept free between the numbers and the strip's right end.</summary>
    private const float RightMargin = 40f;

    public Node strip = null!;
    public Node numRow = null!;
    public NumContainer numPic = null!;
    public NumContainer addNum = null!;
    public Node addObj = null!;
    public long curPower;
    public long targetPower;

    /// <summary>The gain being shown, and the count rate per second; 0 when no count runs.</summary>
    public long speed;

    private bool started;
    private readonly Action hide;

    public PowerChange() => hide = Hide;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        ListenForLife(MsgManager.Event_PowerChange, OnPowerChange);
        Node.SetActive(false);
    }

    public void OnPowerChange(PowerChangeArgs args)
    {
        if (args.oldPower >= args.newPower) return;
        CancelInvoke();
        Node.SetActive(true);
        curPower = args.oldPower - speed;
        targetPower = args.newPower;
        speed = args.newPower - curPower;
        numPic.SetNumber(curPower, NumType.Power);
        addNum.SetNumber(speed, NumType.Green);
        addObj.SetActive(false);
        FitRow();
    }

    protected override void Update()
    {
        if (curPower >= targetPower) return;
        // The frame's share of the gain in single precision, truncated to 32 bits, and at least 1.
        float share = Time.deltaTime * speed;
        int step = share >= int.MaxValue ? int.MaxValue : share > 0 ? (int)share : 0;
        curPower += step + 1L;
        if (curPower >= targetPower)
        {
            curPower = targetPower;
            speed = 0;
            Invoke(hide, HideAfter);
            // Drawn first, so the gain is placed by the width of the final number, not the last step's.
            numPic.SetNumber(curPower, NumType.Power);
            ShowAddNum();
        }
        numPic.SetNumber(curPower, NumType.Power);
        FitRow();
    }

    /// <summary>Puts the gain right of the power number and shows it.</summary>
    public void ShowAddNum()
    {
        var n = numPic.Node;
        addObj.Position = new Vector2(n.Position.X + n.RectSize.X, -GainRaise);
        addObj.SetActive(true);
        FitRow();
    }

    /// <summary>
    /// Long numbers (and their gain) are drawn smaller, so the row never runs past the strip.
    /// </summary>
    private void FitRow()
    {
        float width = numPic.Node.RectSize.X;
        if (addObj.ActiveSelf) width = MathF.Max(width, addObj.Position.X + addNum.Node.Position.X + addNum.Node.RectSize.X);
        float room = strip.RectSize.X - numRow.Position.X - RightMargin;
        float scale = width > room && width > 0 ? room / width : 1f;
        if (numRow.Scale.X != scale) numRow.Scale = new Vector2(scale, scale);
    }

    public void Hide() => Node.SetActive(false);
}
