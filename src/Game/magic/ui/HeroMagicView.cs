using System.Globalization;
using Engine;
using IdleRpg.Account;
using IdleRpg.Ads;
using IdleRpg.Core;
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
public sealed class HeroMagicView : View
{
    private const int DAY = 86400;

    public HeroMagic[] magics = null!;
    public Label nameTxt = null!;
    public Button bestBtn = null!;
    public Node bestRed = null!;
    public Image heroFigure = null!;
    public Label boxTxt = null!;
    public Button boxBtn = null!;
    public Node boxRed = null!;

    /// <summary>The red point of the forge entry, on the bag panel's build button.</summary>
    [NoBind] public Node makeRed = null!;

    private readonly Action updateView;
    private readonly Action showInfo;
    private readonly Action onGoodsUpdate;
    private readonly Action updateBox;
    private readonly Action<HeroMagic> onClickSlot;
    private readonly Action<MagicVo> onSelectMagic;

    public HeroMagicView()
    {
        updateView = UpdateView;
        showInfo = ShowInfo;
        onGoodsUpdate = OnGoodsUpdate;
        updateBox = UpdateBox;
        onClickSlot = OnClickSlot;
        onSelectMagic = OnSelectMagic;
    }

    /// <summary>The slot cells stand in type order: magics[0] is the weapon, magics[7] the boots.</summary>
    protected override void Awake()
    {
        for (int i = 0; i < magics.Length; i++) magics[i].type = i + 1;
        makeRed = Node.FindDeep(nameof(makeRed)) ?? throw new InvalidOperationException("the magic page has no makeRed");
    }

    protected override void OnEnable()
    {
        Listen(MagicManager.event_updateList, updateView);
        Listen(HeroManager.event_update, showInfo);
        Listen(HeroManager.event_ChangeFigure, showInfo);
        Listen(TimeManager.GetTimer(1000).Event_Time, updateBox);
        Listen(GoodsManager.event_updateList, onGoodsUpdate);
        UpdateView();
        UpdateBox();
        OnGoodsUpdate();
    }

    protected override void OnDisable() => HeroModelCtrl.Ist.SetCamera(RoleCameraView.battleView);

    public void UpdateView()
    {
        bool any = false;
        var m = MagicManager.Ist;
        for (int i = 0; i < magics.Length; i++)
        {
            var c = magics[i];
            c.SetData(m.GetWorn(c.type));
            c.Event_OnClick -= onClickSlot;
            c.Event_OnClick += onClickSlot;
            any |= c.redPoint;
        }
        ShowInfo();
        bestBtn.Interactable = any;
        bestRed.SetActive(any);
    }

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

    /// <summary>An empty slot offers the bag items of its type; a filled one only opens its tip (its icon does that).</summary>
    public void OnClickSlot(HeroMagic cell)
    {
        if (cell.vo != null) return;
        SelectMagicView.Pick(MagicManager.Ist.ListInBagByType(cell.type), onSelectMagic);
    }

    public void OnSelectMagic(MagicVo item) => MagicManager.Ist.PutOn(item);

    /// <summary>Wears the better bag item of every slot that shows a red point when the loop reaches it.</summary>
    public void OnClickBestAll()
    {
        var m = MagicManager.Ist;
        for (int i = 0; i < magics.Length; i++)
        {
            var c = magics[i];
            if (!c.redPoint) continue;
            var better = m.FindBetterInBag(c.type);
            if (better != null) m.PutOn(better);
        }
    }
}
