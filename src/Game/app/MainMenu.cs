using System.Globalization;
using Engine;
using IdleRpg.Account;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Mail;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>
/// The menu bar of the main screen: a button for every feature, the red dots that say where
/// something waits, the hero's level, experience, power, gold and diamonds, the two ad boosts,
/// the player id and the cure button. It lies under every window and Escape passes it by.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.menu, WindowKind.display)]
public sealed class MainMenu : Window
{
    public const string TemplatePath = "UI/MainMenu";

    /// <summary>The hero level from which the cure button shows on an ordinary map.</summary>
    public const int CURE_LV = 50;

    /// <summary>The experience dungeon among the daily dungeons.</summary>
    public const int EXP_DUNGEON = 1;

    public const string CURE_ASK = "立即治疗回复100%生命值。\n需要花费{0}金币。";

    public Node roleRed = null!;
    public Node bagRed = null!;
    public Node mapRed = null!;
    public Node bossRed = null!;
    public Node dunRed = null!;
    public Node boxRed = null!;
    public Node taskRed = null!;
    public Node signRed = null!;
    public TopTask topTask = null!;
    public Node actRed = null!;
    public Node shopRed = null!;
    public Node cureBtn = null!;
    public Node mailBtn = null!;
    public Label infoTxt = null!;
    public Label goldTxt = null!;
    public Label gemTxt = null!;
    public Node buffBox = null!;
    public Button atkBuff = null!;
    public Button expBuff = null!;
    public Label buffTxt1 = null!;
    public Label buffTxt2 = null!;
    public Label idTxt = null!;
    public Label powerShow = null!;
    public Progress expBar = null!;

    // The boost times the labels show, so the tick builds a text only when a time moved.
    private int atkShown = -1, expShown = -1;


    public override bool OpensInFront => false;

    protected override void OnEnable()
    {
        Listen(EquipManager.event_updateList, UpdateRoleRed);
        Listen(UserData.event_update, UpdateInfo);
        Listen(HeroManager.event_update, UpdateInfo);
        Listen(HeroManager.event_AddExp, UpdateExpBar);
        Listen(MapManager.event_newmap, UpdateMapRed);
        Listen(MapManager.event_bossCome, UpdateDunRed);
        Listen(DunDragonManager.event_dunNum, UpdateBossRed);
        Listen(MapManager.event_change, UpdateCureBtn);
        Listen(EliteBoxManager.event_update, UpdateBoxRed);
        Listen(BoxManager.event_update, UpdateBoxRed);
        Listen(ShopManager.event_update, UpdateShopRed);
        Listen(TaskManager.event_updateList, UpdateTaskRed);
        Listen(TaskManager.event_updateVo, OnTaskVoUpdate);
        Listen(SignManager.event_update, UpdateSignRed);
        Listen(DungeonManager.event_updateVo, UpdateActRed);
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTimer);
        Listen(MailManager.event_update, UpdateMailBtn);
        Listen(HeroManager.event_LevelUp, OnLevelUp);
        UpdateRoleRed();
        UpdateInfo();
        UpdateActRed(null);
        UpdateShopRed();
        UpdateSignRed();
        var key = AccountInfo.pKey;
        var id = "ID：" + (key.Length > 5 ? key[^5..] : key);
        idTxt.Text = ColorUtil.ColorText(id, ServerTime.webTime ? 1 : 0);
    }

    // The buttons. The sound of a window that always opens comes after it opened; a gated
    // feature sounds first, so a locked press is heard too.

    public void OnClick3_Hero()
    {
        HeroCtrl.Ist.ShowView(1);
        PlayOpen();
    }

    public void OnClick_Skill()
    {
        PlayOpen();
        SkillCtrl.Ist.OpenSkillPage();
    }

    public void OnClick_Bag()
    {
        BagCtrl.Ist.Show();
        PlayOpen();
    }

    public void OnClick_Forge()
    {
        ForgeCtrl.Ist.Show();
        PlayOpen();
    }

    public void OnClick_Map()
    {
        MapCtrl.Ist.ShowView();
        PlayOpen();
    }

    public void OnClick_Boss()
    {
        MapCtrl.Ist.ShowBossView();
        PlayOpen();
    }

    public void OnClick_Box()
    {
        PlayOpen();
        if (Locked(FuncOpen.elite_lv)) return;
        BoxController.Ist.Show(1);
    }

    public void OnClick_Shop()
    {
        PlayOpen();
        if (Locked(FuncOpen.shop_lv)) return;
        ShopCtrl.Ist.Show();
    }

    public void OnClick_Activity()
    {
        PlayOpen();
        if (Locked(FuncOpen.activity_lv)) return;
        ActListCtrl.Ist.Show(1);
    }

    public void OnClick_Task()
    {
        PlayOpen();
        TaskCtrl.Ist.Show();
    }

    public void OnClick_Sign()
    {
        SignCtrl.Ist.Show();
        PlayOpen();
    }

    public void OnClick_Buff()
    {
        PlayOpen();
        BuffController.Ist.Open();
    }

    public void OnClickSetting()
    {
        PlayOpen();
        SysCtrl.Ist.Show();
    }

    public void OnClickMail() => MailController.Ist.Open();

    /// <summary>Asks before curing; the price is fixed when asked and paid only on "治疗".</summary>
    public void OnClickCure()
    {
        int cost = ReliveManager.GetCureCost();
        Alert.Ask(string.Format(CultureInfo.InvariantCulture, CURE_ASK, NumberUtil.FormatBig(cost)), "治疗", "取消", answer =>
        {
            if (answer != AlertAnswer.yes || !UserData.Ist.CostGold(cost)) return;
            BattleManager.Ist.RestoreHeroHp();
            SoundBase.Ist.PlaySound(SoundBase.Ist.cure);
        });
    }

    public void OnClickGemBox()
    {
    }

    public void OnClickGoldBox()
    {
    }

    // The dots and the shown-or-hidden controls.

    public void UpdateRoleRed()
    {
        bool better = false;
        for (int slot = 1; slot <= 8 && !better; slot++) better = EquipManager.Ist.FindBetter(slot) != null;
        roleRed.SetActive(better);
        UpdateBagRed();
    }

    /// <summary>Lit while the bag is full: a kill's items are lost until room is made.</summary>
    public void UpdateBagRed() => bagRed.SetActive(EquipManager.Ist.IsBagFull());

    public void UpdateMapRed(int count) => mapRed.SetActive(count > 0);

    public void UpdateDunRed(int count) => dunRed.SetActive(count > 0);

    /// <summary>Lit by a tries event of 1 or more, or from level 120 while the dragon dungeon holds all its tries.</summary>
    public void UpdateBossRed(int count) =>
        bossRed.SetActive(count >= 1
            || HeroManager.GetLevel() >= FuncOpen.dragon_lv && DunDragonManager.Ist.num == DunDragonManager.MAX_NUM);

    // A dot never lights on a button whose level gate is still closed: it would lead only to the
    // unlock alert. It lights once the level opens the button (see OnLevelUp).

    public void UpdateBoxRed()
    {
        bool red = EliteBoxManager.openState == EliteBoxState.Unlocked;
        if (HeroManager.GetLevel() >= FuncOpen.box_lv) red |= BoxManager.free_state > 0;
        boxRed.SetActive(red && LevelOpens(FuncOpen.elite_lv));
    }

    public void UpdateTaskRed() => taskRed.SetActive(TaskManager.HasDailyDone());

    public void OnTaskVoUpdate(TaskVo _) => UpdateTaskRed();

    /// <summary>Lit while today's sign-in waits.</summary>
    public void UpdateSignRed() => signRed.SetActive(SignManager.reward == SignState.notSigned);

    public void UpdateActRed(DungeonVo? _) => actRed.SetActive(DungeonManager.GetLeftTimes(EXP_DUNGEON) > 0 && LevelOpens(FuncOpen.activity_lv));

    public void UpdateShopRed() => shopRed.SetActive(ShopManager.Ist.mystery_red > 0 && LevelOpens(FuncOpen.shop_lv));

    private static bool LevelOpens(int level) => HeroManager.GetLevel() >= level;

    /// <summary>A level reached may open a gated button whose dot was held back.</summary>
    public void OnLevelUp()
    {
        UpdateBoxRed();
        UpdateActRed(null);
        UpdateShopRed();
    }

    public void UpdateMailBtn() => mailBtn.SetActive(MailManager.mail != null);

    public void UpdateCureBtn() =>
        cureBtn.SetActive(MapManager.GetSceneType() == (int)MapKind.normal && HeroManager.GetLevel() >= CURE_LV);

    public void UpdateBuffBox()
    {
        bool open = HeroManager.GetLevel() >= FuncOpen.buff_lv;
        buffBox.SetActive(open);
        if (!open) return;
        atkBuff.Interactable = BuffManager.atk_rate_time >= 1;
        expBuff.Interactable = BuffManager.exp_rate_time >= 1;
    }

    public void UpdateExpBar()
    {
        var hero = HeroManager.Ist.data;
        if (hero.exp_lim == 0 || hero.level >= HeroVo.MAX_LV)
        {
            expBar.SetBar(1f);
            expBar.SetText("MAX");
            return;
        }
        float ratio = hero.exp / (float)hero.exp_lim;
        expBar.SetBar(ratio);
        expBar.SetText(ExpPercent(ratio));
    }

    /// <summary>A fill ratio as a percentage with one decimal: 0.1234 is "12.3%".</summary>
    public static string ExpPercent(float ratio) => (ratio * 100f).ToString("f1", CultureInfo.InvariantCulture) + "%";

    public void UpdateInfo()
    {
        var hero = HeroManager.Ist.data;
        int rein = ReinManager.Ist.data.level;
        infoTxt.Text = InfoText(rein, hero.level);
        goldTxt.Text = NumberUtil.FormatBig(UserData.Ist.gold);
        gemTxt.Text = NumberUtil.FormatBig(UserData.Ist.gem);
        powerShow.Text = hero.power.ToString(CultureInfo.InvariantCulture);
        UpdateBuffBox();
        UpdateExpBar();
        UpdateCureBtn();
    }

    /// <summary>"等级:30" before the first reincarnation, "2转30级" after.</summary>
    public static string InfoText(int rein, int level) => rein < 1
        ? string.Format(CultureInfo.InvariantCulture, "等级:{0}", level)
        : string.Format(CultureInfo.InvariantCulture, "{0}转{1}级", rein, level);

    public void OnTimer()
    {
        if (BuffManager.atk_rate_time != atkShown)
        {
            atkShown = BuffManager.atk_rate_time;
            buffTxt1.Text = TimeManager.FormatClock(atkShown);
        }
        if (BuffManager.exp_rate_time != expShown)
        {
            expShown = BuffManager.exp_rate_time;
            buffTxt2.Text = TimeManager.FormatClock(expShown);
        }
        UpdateBossRed(0);
    }

    private static void PlayOpen() => SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);

    /// <summary>Below the level: the unlock alert, and true.</summary>
    private static bool Locked(int level)
    {
        if (HeroManager.GetLevel() >= level) return false;
        Alert.Show(FuncOpen.GetOpenTip(level));
        return true;
    }
}
