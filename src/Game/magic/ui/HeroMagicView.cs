using System.Globalization;
using Engine;
using IdleRpg.Account;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The hero window's magic page: the eight worn slots around the hero's figure, wear-best, the
/// magic box (free once a day, then up to five ad boxes a day, each followed by a cooldown) and
/// the magic bag below with its forge entry. An empty slot opens the picker; a filled one opens
/// its tip through its own icon.
/// </summary>
public sealed class HeroMagicView : GearPage<HeroMagic, MagicItem, MagicVo>
{
    private const int DAY = 86400;

    public HeroMagic[] magics = null!;
    public Image heroFigure = null!;
    public Label boxTxt = null!;
    public Button boxBtn = null!;
    public Node boxRed = null!;

    /// <summary>The red point of the forge entry, on the bag panel's build button.</summary>
    [NoBind] public Node makeRed = null!;

    private readonly Action showInfo;
    private readonly Action onGoodsUpdate;
    private readonly Action updateBox;

    public HeroMagicView()
    {
        showInfo = ShowInfo;
        onGoodsUpdate = OnGoodsUpdate;
        updateBox = UpdateBox;
    }

    protected override GearKind<MagicVo> Gear => MagicGear.Ist;

    /// <summary>The slot cells stand in type order: magics[0] is the weapon, magics[7] the boots.</summary>
    protected override HeroMagic[] Slots => magics;

    protected override Action<MagicVo> PickHandler => OnSelectMagic;

    /// <summary>The picker's answer for an empty slot: the item is put on.</summary>
    public void OnSelectMagic(MagicVo chosen) => OnPicked(chosen);

    protected override void Awake()
    {
        base.Awake();
        makeRed = Node.FindDeep(nameof(makeRed)) ?? throw new InvalidOperationException("the magic page has no makeRed");
    }

    protected override void OnEnable()
    {
        Listen(HeroManager.event_update, showInfo);
        Listen(HeroManager.event_ChangeFigure, showInfo);
        Listen(TimeManager.GetTimer(1000).Event_Time, updateBox);
        Listen(GoodsManager.event_updateList, onGoodsUpdate);
        ListenToGear();
        UpdateBox();
        OnGoodsUpdate();
    }

    protected override void OnDisable() => HeroModelCtrl.Ist.SetCamera(RoleCameraView.battleView);

    /// <summary>Repaints the slots and the page.</summary>
    public void UpdateView() => Refresh();

    protected override void Refreshed() => ShowInfo();

    public void ShowInfo()
    {
        if (AccountInfo.nickname.Length > 0) nameTxt.Text = AccountInfo.nickname;
        heroFigure.SpritePath = "Hero/" + HeroVo.FigureOf(HeroManager.Ist.data.body).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The forge entry's red point: enough material for one forging, whatever the bag's room.</summary>
    public void OnGoodsUpdate() => makeRed.SetActive(GoodsManager.Ist.GetNum(GoodsManager.MMK_ID) > MagicManager.MAKE_NUM - 1);

    /// <summary>The box button's label and red point: free, spent for today, ready for an ad, or the cooldown.</summary>
    public void UpdateBox()
    {
        int now = TimeManager.Now;
        if (now >= MagicManager.ts) SetBox("免费开启", true);
        else if (AdvertManager.magic_num >= AdvertManager.MAX_MAGIC_NUM) SetBox("已开完", false);
        else if (MagicManager.advts - now < 1) SetBox("打开宝箱", true);
        else SetBox(TimeManager.FormatClock(MagicManager.advts - now), false);
    }

    private void SetBox(string text, bool red)
    {
        if (boxTxt.Text != text) boxTxt.Text = text;
        boxRed.SetActive(red);
    }

    public void OnClickOpenBox()
    {
        int now = TimeManager.Now;
        if (now >= MagicManager.ts)
        {
            MagicManager.ts = TimeManager.Today + DAY;
            MagicManager.OpenBox();
            UpdateBox();
            return;
        }
        if (now < MagicManager.advts)
        {
            MsgManager.ShowMsg("宝箱冷却时间未到");
            return;
        }
        if (AdvertManager.magic_num >= AdvertManager.MAX_MAGIC_NUM)
        {
            Alert.Show("今日宝箱已开完");
            return;
        }
        Alert.Ask(AdOffer(AdvertManager.magic_num), "确定", "取消", OnAdAlert);
        SoundBase.Ist.PlaySound(SoundBase.Ist.click);
    }

    /// <summary>The ad offer: what a box holds and how many ad boxes are left today.</summary>
    public static string AdOffer(int opened) =>
        "观看广告打开宝箱可获得:\n" + ColorUtil.ColorText("陨铁、魔幻晶石，", 1) + ColorUtil.ColorText("有概率获得玄铁", 5) +
        "\n\n(今日还可以打开" + (AdvertManager.MAX_MAGIC_NUM - opened).ToString(CultureInfo.InvariantCulture) + "个)";

    public void OnAdAlert(AlertAnswer answer) => AdReward.Answer(answer, AdvertKind.dun_magic, OnAdReward);

    /// <summary>A watched ad: one more ad box today, and the box opens.</summary>
    public void OnAdReward()
    {
        AdvertManager.magic_num++;
        MagicManager.OpenBox();
        UpdateBox();
    }
}
