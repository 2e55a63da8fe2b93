using System.Globalization;
using System.Text;
using Engine;
using IdleRpg.Account;
using IdleRpg.Arena;
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Stone;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The hero's equipment page, the equipment tab of the hero window: the eight slots with their
/// red dots, the best-all button, the stone and badge cells from their levels, the name, figure,
/// level and experience, and the attribute sheet. An empty slot opens the picker; a filled one
/// opens the tooltip through its own icon.
/// </summary>
public sealed class HeroEquipView : GearPage<HeroEquip, EquipItem, EquipVo>
{
    public HeroEquip[] equips = null!;
    public Label signTxt = null!;
    public Label levelTxt = null!;
    public Label leftTxt = null!;
    public Label rightTxt = null!;
    public Label h_leftTxt = null!;
    public Label h_rightTxt = null!;
    public LifeStone lifeStone = null!;
    public DefStone defStone = null!;
    public AtkStone atkStone = null!;
    public Gbadge gbadge = null!;
    public Node rankBtn = null!;
    public Node reinBtn = null!;
    public Progress expBar = null!;
    public Image heroFigure = null!;

    private readonly Action updateInfo;

    public HeroEquipView() => updateInfo = UpdateInfo;

    protected override GearKind<EquipVo> Gear => EquipGear.Ist;

    /// <summary>The slot cells stand in slot order: equips[0] is the weapon, equips[7] the boots.</summary>
    protected override HeroEquip[] Slots => equips;

    protected override Action<HeroEquip> SlotClickHandler => OnClickEquip;

    protected override Action<EquipVo> PickHandler => OnSelectEquip;

    /// <summary>A tap on a slot: an empty one opens the picker for its slot.</summary>
    public void OnClickEquip(HeroEquip cell) => OnClickSlot(cell);

    /// <summary>The picker's answer for an empty slot: the item is put on.</summary>
    public void OnSelectEquip(EquipVo chosen) => OnPicked(chosen);

    protected override void Awake()
    {
        base.Awake();
        // The page is where a stone that can rise says so, with its red point and first hint.
        lifeStone.showUpTip = true;
        defStone.showUpTip = true;
        atkStone.showUpTip = true;
        gbadge.showUpTip = true;
    }

    /// <summary>Hidden, the page hands the hero's figure back to the fight.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        HeroModelCtrl.Ist.SetCamera(RoleCameraView.battleView);
    }

    protected override void OnEnable()
    {
        Listen(HeroManager.event_update, updateInfo);
        Listen(HeroManager.event_ChangeFigure, updateInfo);
        ListenToGear();
        int level = HeroManager.GetLevel();
        lifeStone.Node.SetActive(level >= FuncOpen.special_lv);
        defStone.Node.SetActive(level >= FuncOpen.special_lv);
        atkStone.Node.SetActive(level >= FuncOpen.special_atk || VdManager.Ist.vip >= 1);
        gbadge.Node.SetActive(level >= FuncOpen.gbadge_lv);
        rankBtn.SetActive(level >= FuncOpen.rank_lv);
        reinBtn.SetActive(level >= FuncOpen.rein_lv);
    }

    /// <summary>After the slots: the sheet, then the stone and badge cells.</summary>
    protected override void Refreshed()
    {
        UpdateInfo();
        var hero = HeroManager.Ist.data;
        lifeStone.SetData(hero.lifeStone);
        defStone.SetData(hero.defStone);
        atkStone.SetData(hero.atkStone);
        gbadge.SetData(hero.gbadge);
    }

    public void UpdateInfo()
    {
        var hero = HeroManager.Ist.data;
        if (AccountInfo.nickname.Length > 0)
        {
            var name = AccountInfo.nickname;
            if (VdManager.Ist.vip >= 1) name += ColorUtil.ColorText("  VIP", ItemColor.purple);
            nameTxt.Text = name;
        }
        signTxt.Text = AccountInfo.signature;
        heroFigure.SpritePath = "Hero/" + I(HeroVo.FigureOf(hero.body));
        bool full = hero.level >= HeroVo.MAX_LV;
        levelTxt.Text = LevelText(hero.level);
        if (!full)
        {
            float fill = hero.exp / (float)hero.exp_lim;
            expBar.SetBar(fill);
            expBar.SetText(ExpText(hero.exp, hero.exp_lim));
        }
        else
        {
            expBar.SetBar(1f);
            expBar.SetText(I(hero.exp));
        }
        leftTxt.Text = new StringBuilder()
            .Append(Line("生命: <color='#ffffff'>", hero.mhp, "</color>\n"))
            .Append(Line("攻击: <color='#ffffff'>", hero.atk, "</color>\n")).ToString();
        rightTxt.Text = new StringBuilder()
            .Append(Line("生命回复: <color='#ffffff'>", hero.hp_res, " / 5秒</color>\n"))
            .Append(Line("防御: <color='#ffffff'>", hero.def, "</color>\n")).ToString();
        h_leftTxt.Text = new StringBuilder()
            .Append(Rate("追加命中: ", hero.hit))
            .Append(Rate("暴击概率: ", hero.crit))
            .Append(Rate("暴击伤害: ", (long)hero.crit_atk + 20000))
            .Append(Rate("生命加成: ", hero.hp_per))
            .Append(Rate("攻击加成: ", hero.atk_per))
            .Append(Rate("伤害增加: ", hero.hurt_add)).ToString();
        h_rightTxt.Text = new StringBuilder()
            .Append(Rate("闪避概率: ", hero.dge))
            .Append(Rate("暴击抵抗: ", hero.ten))
            .Append(Rate("暴伤减免: ", hero.crit_def))
            .Append(Rate("防御加成: ", hero.def_per))
            .Append(Rate("减免伤害: ", hero.hurt_rec)).ToString();
    }

    /// <summary>"等级: " and the level, with the full-level mark at the cap, over the experience caption.</summary>
    public static string LevelText(int level) =>
        "等级: <color='#ffffff'>" + I(level) + (level >= HeroVo.MAX_LV ? "(满级)" : "") + "</color>\n经验: \n";

    /// <summary>"1234/5000 (24.7%)": the fill in single precision, one decimal.</summary>
    public static string ExpText(long exp, long expLim)
    {
        float fill = exp / (float)expLim;
        float percent = fill * 100f;
        return I(exp) + "/" + I(expLim) + " (" + percent.ToString("0.0", CultureInfo.InvariantCulture) + "%)";
    }

    public void OnClickHero() => HeroCtrl.Ist.ShowFigureView(true);

    public void OnClickRein()
    {
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
        if (HeroManager.GetLevel() < FuncOpen.rein_lv)
        {
            Alert.Show(FuncOpen.GetOpenTip(FuncOpen.rein_lv));
            return;
        }
        ReinCtrl.Ist.Show();
    }

    public void OnClickRank() => RankCtrl.Ist.ShowView(1);

    internal static string Line(string label, long value, string closing) => label + I(value) + closing;

    internal static string Rate(string label, long value) => label + "<color='#00ff00'>" + I(value / 100) + "%</color>\n";

    private static string I(long v) => v.ToString(CultureInfo.InvariantCulture);
}
