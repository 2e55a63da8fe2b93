using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The elite-box page of the box window: the box unlocking with its countdown and the buttons to
/// speed it up or open it, then every elite box and key of the bag, boxes first. The rules are
/// the manager's; the page shows its state and calls it.
/// </summary>
public sealed class EliteBoxView : View
{
    public Label txt = null!;
    public Label numTxt = null!;
    public GoodsItem goods = null!;
    public Button btn1 = null!;
    public Button btn2 = null!;
    public Button btn3 = null!;
    public ScrollList layout = null!;

    public readonly CellPool<EliteBox> cellList = new(ResType.Root, "UI/Goods/EliteBox");

    /// <summary>Seconds left on the page's own countdown.</summary>
    public int ts;

    protected override void OnEnable()
    {
        Listen(EliteBoxManager.event_update, UpdateView);
        Listen(GoodsManager.event_updateList, UpdateList);
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTimer);
        UpdateList();
        UpdateView();
    }

    protected override void OnDisable() => cellList.HideAll();

    /// <summary>Reads the unlock from the manager and redraws the page.</summary>
    public void UpdateView()
    {
        if (EliteBoxManager.oid < 1)
        {
            ts = 0;
            txt.Text = "";
            goods.SetData(null);
        }
        else
        {
            goods.SetData(new GoodsVo(EliteBoxManager.oid, 1));
            ts = EliteBoxManager.ots - TimeManager.Now;
        }
        UpdateList();
        OnTimer();
    }

    /// <summary>Each second: the countdown and the buttons that go with it.</summary>
    public void OnTimer()
    {
        btn1.SetActive(false);
        btn2.SetActive(false);
        btn3.SetActive(false);
        if (ts < 1)
        {
            if (EliteBoxManager.oid < 1)
            {
                txt.Text = "";
                goods.SetData(null);
            }
            else
            {
                btn3.SetActive(true);
                txt.Text = "已经解锁成功";
            }
            return;
        }
        btn1.SetActive(true);
        btn2.SetActive(true);
        txt.Text = string.Format("{0}后解锁完成", TimeManager.FormatHourMin(ts));
        ts--;
    }

    /// <summary>One cell per elite box of the bag, then per key, highest id first; goods without a row are left out.</summary>
    public void UpdateList()
    {
        cellList.HideAll();
        AddCells(GoodsManager.ELITE_BOX_TYPE);
        AddCells(GoodsManager.ELITE_KEY_TYPE);
    }

    private void AddCells(int type)
    {
        foreach (var stack in GoodsManager.Ist.GetListByType(type))
        {
            if (EliteBoxManager.GetBase(stack.id, false) is null) continue;
            cellList.GetCell(layout.Content).SetData(stack);
        }
    }

    /// <summary>The key button: speeds the unlock up, or opens the box once its time is over.</summary>
    public void OnClick_Adv()
    {
        if (EliteBoxManager.oid < 1 || ts > 0) EliteBoxManager.SpeedUpWithKey();
        else EliteBoxManager.OpenBox();
    }

    /// <summary>The diamond button: asks to finish the unlock, or opens the box once its time is over.</summary>
    public void OnClick_Gem()
    {
        if (EliteBoxManager.oid < 1 || ts > 0)
        {
            EliteBoxManager.AskSpeedUp();
            return;
        }
        EliteBoxManager.OpenBox();
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    public void OnClickOpen()
    {
        EliteBoxManager.OpenBox();
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }
}
