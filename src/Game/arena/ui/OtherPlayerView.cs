using System.Globalization;
using System.Text;
using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Net;
using IdleRpg.Stone;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// Another player's profile, read-only: figure, name with reincarnation and V mark, power,
/// signature, snapshot time, level and experience, the attribute sheet, the equipment and magic
/// pages, the stones and badge, the dragon panel, and the report button. Everything it shows is
/// the team as its power was computed here; names and texts from the snapshot are shown as typed.
/// </summary>
[WindowTemplate(HeroCtrl.OtherPlayerPath, UiLayer.win)]
public sealed class OtherPlayerView : Window, IOpensWith<TeamVo>
{
    public const string ASK_REPORT = "确定要举报该玩家吗？";
    public const string REPORTED = "举报成功";
    public const string ALREADY = "你已经举报过该玩家了";

    /// <summary>Nicknames reported in this run.</summary>
    public static readonly List<string> RepNames = [];

    public HeroEquip[] equips = null!;
    public HeroMagic[] magics = null!;
    public Label nameTxt = null!;
    public Label powerTxt = null!;
    public Label signTxt = null!;
    public Label timeTxt = null!;
    public Node eObj = null!;
    public Node mObj = null!;
    public OtherDragon dObjView = null!;
    public Label typeTxt = null!;
    public int showType;
    public Label levelTxt = null!;
    public Label leftTxt = null!;
    public Label rightTxt = null!;
    public Label h_leftTxt = null!;
    public Label h_rightTxt = null!;
    public LifeStone lifeStone = null!;
    public DefStone defStone = null!;
    public AtkStone atkStone = null!;
    public Gbadge gbadge = null!;
    public Progress expBar = null!;
    public Button btn = null!;
    public Image heroFigure = null!;
    public TeamVo? pvo;

    static OtherPlayerView() => GameReset.Register(RepNames.Clear);

    protected override void Awake()
    {
        for (int i = 0; i < equips.Length; i++)
        {
            equips[i].type = i + 1;
            equips[i].otherPlayer = true;
        }
        for (int i = 0; i < magics.Length; i++)
        {
            magics[i].type = i + 1;
            magics[i].otherPlayer = true;
        }
    }

    /// <summary>Each opening starts on the equipment page with the report button back.</summary>
    protected override void OnEnable()
    {
        btn.SetActive(true);
        showType = 0;
        OnClickChangeType();
    }

    public void OnOpen(TeamVo team) => SetData(team);

    public void SetData(TeamVo? team)
    {
        pvo = team;
        Refresh();
        if (pvo is null) return;
        dObjView.pvo = pvo;
        dObjView.Refresh();
    }

    public void Refresh()
    {
        if (pvo is null) return;
        foreach (var cell in equips) cell.SetData(pvo.GetEquip(cell.type));
        foreach (var cell in magics) cell.SetData(pvo.GetMagic(cell.type));
        UpdateInfo();
        var hero = pvo.hero;
        lifeStone.Node.SetActive(hero.lifeStone.level > 0);
        defStone.Node.SetActive(hero.defStone.level > 0);
        atkStone.Node.SetActive(hero.atkStone.level > 0);
        gbadge.Node.SetActive(hero.gbadge.level > 0);
        lifeStone.SetData(hero.lifeStone);
        defStone.SetData(hero.defStone);
        atkStone.SetData(hero.atkStone);
        gbadge.SetData(hero.gbadge);
    }

    public void UpdateInfo()
    {
        if (pvo is null) return;
        var hero = pvo.hero;
        heroFigure.SpritePath = "Hero/" + I(HeroVo.FigureOf(hero.body));
        nameTxt.Text = NameLine(pvo);
        powerTxt.Text = "战力 " + hero.power.ToString("###,###", CultureInfo.InvariantCulture);
        signTxt.Text = ColorUtil.Plain(pvo.signature);
        timeTxt.Text = "更新时间 " + TimeManager.DateText(pvo.time);
        levelTxt.Text = HeroEquipView.LevelText(hero.level);
        if (hero.level >= HeroVo.MAX_LV)
        {
            expBar.SetBar(1f);
            expBar.SetText("");
        }
        else if (hero.exp_lim <= 0)
        {
            // A level the tables give no limit for has nothing left to fill.
            expBar.SetBar(1f);
            expBar.SetText(I(hero.exp));
        }
        else
        {
            expBar.SetBar(hero.exp / (float)hero.exp_lim);
            expBar.SetText(HeroEquipView.ExpText(hero.exp, hero.exp_lim));
        }
        leftTxt.Text = new StringBuilder()
            .Append(HeroEquipView.Line("生命: <color='#ffffff'>", hero.mhp, "</color>\n"))
            .Append(HeroEquipView.Line("攻击: <color='#ffffff'>", hero.atk, "</color>\n")).ToString();
        rightTxt.Text = new StringBuilder()
            .Append(HeroEquipView.Line("生命回复: <color='#ffffff'>", hero.hp_res, " / 5秒</color>\n"))
            .Append(HeroEquipView.Line("防御: <color='#ffffff'>", hero.def, "</color>\n")).ToString();
        h_leftTxt.Text = new StringBuilder()
            .Append(HeroEquipView.Rate("追加命中: ", hero.hit))
            .Append(HeroEquipView.Rate("暴击概率: ", hero.crit))
            .Append(HeroEquipView.Rate("暴击伤害: ", (long)hero.crit_atk + 20000))
            .Append(HeroEquipView.Rate("攻击加成: ", hero.atk_per))
            .Append(HeroEquipView.Rate("防御加成: ", hero.def_per)).ToString();
        h_rightTxt.Text = new StringBuilder()
            .Append(HeroEquipView.Rate("闪避概率: ", hero.dge))
            .Append(HeroEquipView.Rate("暴击抵抗: ", hero.ten))
            .Append(HeroEquipView.Rate("暴伤减免: ", hero.crit_def))
            .Append(HeroEquipView.Rate("生命加成: ", hero.hp_per)).ToString();
    }

    /// <summary>The nickname, after "n转•" when reincarnated, then the arena tier when known and the purple V mark.</summary>
    public static string NameLine(TeamVo t)
    {
        string name = ColorUtil.Plain(t.nickname);
        if (t.rein.level > 0) name = I(t.rein.level) + "转•" + name;
        if (t.aplv > 0) name += "  " + ArenaManager.GetArenaBasic(t.aplv).name;
        if (t.vip > 0) name += ColorUtil.ColorText("  VIP", ItemColor.purple);
        return name;
    }

    /// <summary>Turns between the equipment page and the magic page; the label names the other one.</summary>
    public void OnClickChangeType()
    {
        showType = (showType + 1) % 2;
        eObj.SetActive(showType == 1);
        mObj.SetActive(showType == 0);
        typeTxt.Text = showType == 1 ? "魔幻装备" : "普通装备";
    }

    public void OnClickOpenDragon() => dObjView.Node.SetActive(true);

    public void OnClickReport()
    {
        if (pvo is null) return;
        if (RepNames.Contains(pvo.nickname))
        {
            MsgManager.ShowMsg(ALREADY);
            return;
        }
        var reported = pvo.nickname;
        Alert.Ask(ASK_REPORT, "确定", "取消", answer => OnReportConfirm(answer, reported));
    }

    /// <summary>
    /// The report counts once the player confirms and the server took it: the button hides, the
    /// name is remembered for the run, and only an accepted report says "举报成功".
    /// </summary>
    public void OnReportConfirm(AlertAnswer answer, string nickname)
    {
        if (answer != AlertAnswer.yes) return;
        btn.SetActive(false);
        if (!RepNames.Contains(nickname)) RepNames.Add(nickname);
        Server.Ist.Report(nickname, ok =>
        {
            if (ok) MsgManager.ShowMsg(REPORTED);
        });
    }

    private static string I(long v) => v.ToString(CultureInfo.InvariantCulture);
}
