/*
 * Shows the boost time and ads left from BuffManager's static counters, redrawn with the shared
 * one-second timer. A click must pass the daily count, then the time cap, before the prompt
 * appears; the player's answer goes to AdReward with OnAdvertOk as the callback that books the ad.
 */
using System.Globalization;
using Engine;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>
/// The ad-boost window: what the boost gives and how long it still runs, the ads left today,
/// and the button that asks for an ad.
/// </summary>
[WindowTemplate("UI/Buff/BuffView", UiLayer.win)]
public sealed class BuffView : Window
{
    public Label atk = null!;
    public Label exp = null!;
    public Label num = null!;

    protected override void OnEnable() => Listen(TimeManager.GetTimer(1000).Event_Time, UpdateView, now: true);

    public void UpdateView()
    {
        // Attack time stands for both boosts, since OnAdvertOk adds the same seconds to each.
        long left = Math.Max(BuffManager.atk_rate_time, 0);
        atk.Text = "总攻击提高50%\n打怪经验提高50%\n剩余时间：" + ColorUtil.ColorText(TimeManager.FormatHourMin(left), 1)
            + "\n（下线期间不消耗时间）";
        num.Text = "剩余次数：" + (BuffManager.ADV_TIME - BuffManager.adnum).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClic_AtkBuff()
    {
        if (BuffManager.adnum >= BuffManager.ADV_TIME)
        {
            Alert.Show("BUFF次数已经用完");
            return;
        }
        // Tested before the hour is added: 86,399 seconds left still passes and becomes 89,999.
        if (BuffManager.atk_rate_time >= BuffManager.BUFF_TIME_MAX)
        {
            Alert.Show("BUFF时间已经叠加到上限");
            return;
        }
        Alert.Ask("观看广告后增加60分钟BUFF\n效果：攻击+50%、打怪经验+50%\n（下线期间不消耗时间）", "确定", "取消", OnConfirm);
    }

    public void OnConfirm(AlertAnswer answer) => AdReward.Answer(answer, AdvertKind.atk, OnAdvertOk);

    public void OnAdvertOk()
    {
        BuffManager.adnum++;
        BuffManager.AddAtkTime(BuffManager.BUFF_TIME);
        BuffManager.AddExpTime(BuffManager.BUFF_TIME);
        // Redraws now instead of waiting for the next tick.
        UpdateView();
    }

    public void OnClose() => Close();
}
