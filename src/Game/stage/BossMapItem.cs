using System.Globalization;
using Engine;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>One boss of the world boss list: its picture, name, level, the time until it is back, and the ad that brings it back at once.</summary>
public sealed class BossMapItem : MapCell
{
    public const string Atlas = "Map/MinMap/Altas_Boss/";

    public Label timeTxt = null!;
    public Node flashBtn = null!;

    protected override string PictureAtlas => Atlas;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTick);
    }

    protected override void RefreshRest() => OnTick();

    public void OnTick()
    {
        if (vo is null) return;
        long left = (long)vo.ftime - TimeManager.Now;
        if (left < 1)
        {
            timeTxt.Text = vo.isActive >= 1 ? "BOSS已刷新" : "";
            flashBtn.SetActive(false);
        }
        else
        {
            timeTxt.Text = ColorUtil.ColorText(TimeManager.FormatHourMin(left), ItemColor.red);
            if (HeroManager.GetLevel() >= FuncOpen.boss_flash) flashBtn.SetActive(true);
        }
        fighting.SetActive(MapManager.Ist.currentVo?.id == vo.id);
    }

    /// <summary>Challenges the boss; the system message is raised whatever the map manager decided.</summary>
    public void OnClick()
    {
        if (vo is null) return;
        MapManager.Ist.ChangeMap(vo.id);
        MsgManager.SystemMessage("挑战" + (vo?.basic.name ?? ""));
    }

    public void OnClick_Flash()
    {
        if (vo is null) return;
        var map = vo;
        if (map.ftime <= 30)
        {
            map.ftime = 0;
            Refresh();
            return;
        }
        if (AdvertManager.boss_num >= AdvertManager.MAX_BOSS_NUM)
        {
            MsgManager.ShowMsg("今天广告刷新次数已达上限");
            return;
        }
        Alert.Ask("观看广告立即刷新BOSS", "确定", "取消", answer => OnAlertResult(map, answer));
    }

    /// <summary>
    /// The answer to the ad question. The reward is bound to the boss asked about, not to this
    /// cell, which the list may have given to another boss by the time the ad ends.
    /// </summary>
    public static void OnAlertResult(MapVo map, AlertAnswer answer) =>
        AdReward.Answer(answer, AdvertKind.boss, () => OnAdFinished(map));

    public static void OnAdFinished(MapVo map)
    {
        AdvertManager.boss_num++;
        map.ftime = 0;
        MapManager.event_updateVo.Fire(map);
    }
}
