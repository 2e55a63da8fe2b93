using Engine;
using IdleRpg.Account;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The draw page of the box window: ten preview cells of what the draws give, the five-reward
/// draw with its price or free countdown and its ad question, the single or the fifty-reward draw,
/// and the setting that starts the ad without asking.
/// </summary>
public sealed class StoneBoxView : View
{
    /// <summary>The box10 draw's ad question.</summary>
    public const string AD_ASK = "观看广告可额外获得3个奖励,是否观看?\n(额外奖励有更高的概率出极品)";

    /// <summary>Rolls the ad adds to a five-reward draw.</summary>
    public const int AD_EXTRA = 3;

    /// <summary>Colour of the preview items.</summary>
    public const int PREVIEW_COLOR = 3;

    public MixItem[] goodsList = null!;
    public Label freeTxt = null!;
    public Label costTxt = null!;
    public Toggle toggleBtn = null!;
    public Button oneBtn = null!;
    public Button tenBtn = null!;

    /// <summary>The preview: goods ids, and above 100000 the bases of equipment type ids completed by the hero's level band.</summary>
    public readonly int[] plist =
    [
        GoodsManager.ORANGE_STONE, GoodsManager.GEM_STONE, GoodsManager.LIFE_STONE, GoodsManager.DEF_STONE,
        GoodsManager.SOUL_ID_1, GoodsManager.RED_STONE, 150000, 160000, 170000, 180000,
    ];

    protected override void OnEnable()
    {
        Listen(TimeManager.GetTimer(1000).Event_Time, OnTimer);
        Refresh();
    }

    /// <summary>Fills the preview, the countdown and the draw buttons.</summary>
    public void Refresh()
    {
        toggleBtn.SetIsOnWithoutNotify(SettingManager.auto_box_adv > 0);
        int level = HeroManager.GetLevel();
        for (int i = 0; i < plist.Length && i < goodsList.Length; i++)
        {
            int v = plist[i];
            var entry = new MixVo();
            if (v > 100000)
            {
                // Shown only, never added to the bag.
                var e = new EquipVo(PreviewTypeId(v, level), EquipPos.bag) { color = PREVIEW_COLOR };
                e.Refresh();
                entry.evo = e;
            }
            else
            {
                entry.gvo = new GoodsVo(v, 1);
                goodsList[i].goods.showName = true;
                goodsList[i].goods.showNum = false;
            }
            goodsList[i].SetData(entry);
        }
        OnTimer();
        var vd = VdManager.Ist;
        bool fifty = vd.vip >= 1 && vd.adp >= BoxManager.BOX50_AD_POINTS && UserData.Ist.gem >= BoxManager.BOX50_PRICE;
        oneBtn.SetActive(!fifty);
        tenBtn.SetActive(fifty);
    }

    /// <summary>
    /// The level band of the preview items: the hero level in tens (1 below 10, at most 190). The
    /// item shown is the table's item of the base's slot whose level is the band.
    /// </summary>
    public static int Band(int level)
    {
        int band = level / 10 * 10;
        if (band == 0) band = 1;
        return Math.Min(band, 190);
    }

    /// <summary>The equipment type id of the preview base for the level: the type of that slot and band, else the base plus the band.</summary>
    public static int PreviewTypeId(int v, int level)
    {
        int band = Band(level);
        foreach (var r in ConfigManager.equipDic.Values)
            if (r.typeid > v && r.typeid < v + 10000 && r.level == band) return r.typeid;
        return v + band;
    }

    /// <summary>Each second: the five-reward draw's price, or "免费", and the wait for the free one.</summary>
    public void OnTimer()
    {
        long rest = (long)BoxManager.box10_cd - TimeManager.Now;
        if (rest < 1)
        {
            costTxt.Text = "免费";
            freeTxt.Text = "";
            return;
        }
        costTxt.Text = BoxManager.BOX10_PRICE + "钻石";
        freeTxt.Text = string.Format("{0}后免费", TimeManager.FormatHourMin(rest));
    }

    /// <summary>The single draw.</summary>
    public void OnClick1()
    {
        if (BoxManager.Ist.DrawOne() is { } entry) BoxRewardView.Ist.OpenView(entry);
    }

    /// <summary>The five-reward draw: asks about the ad first unless the setting says to play it.</summary>
    public void OnClick2()
    {
        if (UserData.Ist.gem < BoxManager.BOX10_PRICE && BoxManager.free_state <= 0)
        {
            MsgManager.ShowMsg("钻石不足");
            return;
        }
        if (SettingManager.auto_box_adv < 1)
        {
            Alert.Ask(AD_ASK, "观看", "不看", OnAdAnswer);
            return;
        }
        DrawWithAd();
    }

    /// <summary>"观看" plays the ad; any other answer draws at once without it.</summary>
    public void OnAdAnswer(AlertAnswer answer) => AdReward.Answer(answer, AdvertKind.box, OnAdFinished, declined: DrawWithoutAd);

    private static void DrawWithoutAd()
    {
        if (BoxManager.Ist.DrawBox10(false) is { } list) BoxRewardView.Ist.OpenView(list);
    }

    /// <summary>Plays the ad; nothing is drawn or paid before its reward arrives.</summary>
    public void DrawWithAd()
    {
        AdvertManager.Play(AdvertKind.box, OnAdFinished);
    }

    /// <summary>The ad's reward: the draw and its three extra rolls in one result.</summary>
    public void OnAdFinished()
    {
        if (BoxManager.Ist.DrawBox10(false) is not { } list) return;
        list.AddRange(BoxManager.Ist.Roll(AD_EXTRA));
        BoxRewardView.Ist.OpenView(list);
    }

    /// <summary>The fifty-reward draw.</summary>
    public void OnClick3()
    {
        if (UserData.Ist.gem < BoxManager.BOX50_PRICE)
        {
            MsgManager.ShowMsg("钻石不足");
            return;
        }
        if (VdManager.Ist.adp < BoxManager.BOX50_AD_POINTS)
        {
            MsgManager.ShowMsg("广告点不足");
            return;
        }
        if (BoxManager.Ist.DrawBox50() is { } list) BoxRewardView.Ist.OpenView(list);
    }

    public void OnClickCheckAdv(bool on) => SettingManager.auto_box_adv = on ? 1 : 0;
}
