using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The dragon dungeon's entry on the boss window's second tab: the boss, its life left, the attempts, the weekly reset and the eight dragons it gives.</summary>
public sealed class DunDragonItem : View
{
    public Label nameTxt = null!;
    public Label txt = null!;
    public Label num = null!;
    public Label resetTxt = null!;
    public Node intoBtn = null!;

    /// <summary>The preview of the dragons the dungeon gives: one orange dragon of each type, shown only.</summary>
    public DragonItem[] items = null!;

    protected override void Awake()
    {
        for (int i = 0; i < items.Length && i < 8; i++) items[i].SetData(new DragonVo(i + 1, 4, 1, DragonVo.bag));
    }

    protected override void OnEnable()
    {
        Listen(DunDragonManager.Event_DataChange, Refresh);
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTick);
        Refresh();
        OnTick();
    }

    public void Refresh()
    {
        var d = DunDragonManager.Ist;
        // The monster's name is table text: placed as an argument, never read as a format.
        nameTxt.Text = d.dunLevel < DunDragonManager.MAX_LEVEL && d.mon is { } m
            ? string.Format(CultureInfo.InvariantCulture, "{1}级{0}", m.basic.name ?? "", m.basic.level)
            : d.dunLevel < DunDragonManager.MAX_LEVEL ? "" : "BOSS已全部击杀";
        float left = (float)(d.max_hp - d.cut_hp) * 100f / (float)(d.max_hp + 1);
        txt.Text = "剩余血量" + left.ToString("f1", CultureInfo.InvariantCulture) + "%";
        string tries = ColorUtil.ColorText("可挑战次数：" + d.num.ToString(CultureInfo.InvariantCulture) + "次\n", ItemColor.green);
        if (d.num <= DunDragonManager.MAX_NUM - 1) tries += "(" + TimeManager.FormatHourMin((long)d.tn - TimeManager.Now) + "后次数+1)";
        num.Text = tries;
    }

    public void OnTick() => resetTxt.Text = "重置时间：" + TimeManager.FormatDuration((long)DunDragonManager.Ist.ts - TimeManager.Now);

    public void OnClickInto()
    {
        var d = DunDragonManager.Ist;
        d.Challenge(() => MsgManager.SystemMessage("挑战" + (d.mon?.basic.name ?? "")));
    }

    public void OnClickHelp() => HelpView.Show(DunDragonManager.HELP, "帮助说明");
}
