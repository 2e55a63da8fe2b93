/*
 * Draws one dungeon entry and passes its taps to DungeonManager. On enable the cell looks up the
 * entry by its type, then redraws on each entry update and each one-second tick, which keeps the
 * countdown moving. The entry is the manager's own object, so tries charged or refilled there show
 * here without copying.
 */
using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>One daily dungeon on the dungeon page: its map and level, the tries with the refill countdown, the red dot and the entry.</summary>
public sealed class DungeonItem : CellView
{
    public Image pic = null!;
    public Label nameTxt = null!;
    public Label txt = null!;
    public Node red = null!;

    /// <summary>
    /// DungeonView overwrites this with the array index plus 1, matching the DungeonType values.
    /// </summary>
    public int type = 1;
    public DungeonVo? vo;


    protected override void OnHidden() => vo = null;

    protected override void OnEnable()
    {
        Listen(DungeonManager.event_updateVo, UpdateData);
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTimer);
        vo = DungeonManager.Ist.GetVo(type);
        // Moves the shared entry to the row for the hero's present level; its tries and refill
        // time stay.
        vo.Set(type, HeroManager.GetLevel());
        Refresh();
    }

    public void SetData(DungeonVo entry)
    {
        vo = entry;
        Refresh();
    }

    public void UpdateData(DungeonVo entry)
    {
        // The event fires for entries of other types too, and vo is null once hidden.
        if (vo is null || entry.type != vo.type) return;
        vo = entry;
        Refresh();
    }

    public void OnTimer() => Refresh();

    public void Refresh()
    {
        if (vo is null)
        {
            nameTxt.Text = "";
            txt.Text = "";
            red.SetActive(false);
            return;
        }
        var row = vo.basic;
        nameTxt.Text = (MapManager.GetBase(row.mapid).name ?? "") + "   Lv." + row.level.ToString(CultureInfo.InvariantCulture);
        string tries = ColorUtil.ColorText("可挑战次数：" + vo.num.ToString(CultureInfo.InvariantCulture) + "次\n", ItemColor.green);
        // Only an entry below its full count is refilling; widening to long keeps the subtraction
        // from overflowing.
        if (vo.num < row.maxnum) tries += "(" + TimeManager.FormatHourMin((long)vo.ts - TimeManager.Now) + "后次数+1)";
        txt.Text = tries;
        red.SetActive(vo.num > 0);
    }

    /// <summary>Enters the dungeon; the hub closes only once the dungeon map is really entered.</summary>
    public void OnClick()
    {
        if (vo is null) return;
        DungeonManager.Ist.Enter(vo.type, ActListCtrl.Ist.Close);
    }

    public void OnClickPreview()
    {
        if (vo is null) return;
        PreviewGoods.ShowGoods(vo.basic.prev);
    }
}
