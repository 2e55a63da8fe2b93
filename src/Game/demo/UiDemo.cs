using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the windows (--demo ui): over the start window, a boost question,
/// a power rise counting up and a toast, timed so that all three are on screen two seconds in.
/// </summary>
public static class UiDemo
{
    public static void Start()
    {
        MainController.Ist.OpenPowerChange();
        TimeManager.After(200).Subscribe(() =>
        {
            Alert.Ask("观看广告后增加60分钟BUFF\n效果：攻击+50%、打怪经验+50%\n（下线期间不消耗时间）", "确定", "取消", _ => { });
        });
        TimeManager.After(400).Subscribe(() => MsgManager.FirePowerChange(12850, 15320));
        TimeManager.After(1300).Subscribe(() => MsgManager.ShowMsg("获得金币 ×1200"));
    }
}
