/*
 * Draws one ranking page out of the lists held by RankingManager. Enabling the view, SetType and
 * the manager's update event all lead to UpdateView, which picks list and title by the page's
 * type. The chosen list is kept in rows, and the pooled RankItem cells are filled from it by index
 * through the prepare delegate. A page without rows shows a text that depends on connection and
 * nickname.
 */
using System.Globalization;
using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>
/// One ranking page: the title, the rows of its list in the server's order, the player's own
/// rank and the time of the last refresh. It redraws whenever its own list is replaced.
/// </summary>
public sealed class RankView : View
{
    public const string CellPath = "UI/Rank/RankItem";

    public RankType type = RankType.power;
    public Label titleTxt = null!;
    public Label msg = null!;
    public Label myTxt = null!;
    public Label emptyTxt = null!;
    public RecycleList grid1 = null!;

    public readonly CellPool<RankItem> cellList = new(ResType.Root, CellPath);

    private List<RankingVo> rows = [];
    private readonly Action<RankItem, int> prepare;
    private readonly Action<RankType> updateView;

    public RankView()
    {
        // Reads the rows field at each call, not a captured list, so this one delegate serves
        // every later list.
        prepare = (cell, row) => cell.SetData(rows[row]);
        updateView = UpdateView;
    }

    protected override void OnEnable()
    {
        Listen(RankingManager.event_update, updateView);
        UpdateView(type);
    }

    protected override void OnDestroy() => cellList.Dispose();

    public void SetType(int kind)
    {
        // The cast accepts any number; one without a case in UpdateView gives an empty list and
        // leaves the title unchanged.
        type = (RankType)kind;
        UpdateView(type);
    }

    public void UpdateView(RankType kind)
    {
        // The event names the ranking that changed; a level update, for example, leaves a power
        // page untouched.
        if (kind != type) return;
        var m = RankingManager.Ist;
        List<RankingVo>? list;
        switch (kind)
        {
            case RankType.power: list = m.ranking_list; titleTxt.Text = "战力排行榜"; break;
            case RankType.level: list = m.ranking_lv; titleTxt.Text = "等级排行榜"; break;
            case RankType.arena: list = m.ranking_arena; titleTxt.Text = "竞技排行榜"; break;
            case RankType.power_new: list = m.ranking_pow_new; titleTxt.Text = ColorUtil.ColorText("新手村战力排行榜", 1); break;
            case RankType.level_new: list = m.ranking_lv_new; titleTxt.Text = ColorUtil.ColorText("新手村等级排行榜", 1); break;
            default: list = []; break;
        }
        cellList.HideAll();
        // The pattern fails for null as well as for zero rows, so both get the explanation.
        emptyTxt.Text = list is { Count: > 0 } ? "" : EmptyText();
        emptyTxt.SetActive(emptyTxt.Text.Length > 0);
        if (list is null)
        {
            rows = [];
            cellList.Feed(grid1, 0, prepare);
            return;
        }
        myTxt.Text = "";
        string me = AccountInfo.nickname;
        // Without a nickname no row may count as the player's own, not even one whose name is
        // empty.
        if (me.Length > 0)
            foreach (var r in list)
                if (r.nickname == me) myTxt.Text = "我的排名：" + r.index.ToString(CultureInfo.InvariantCulture);
        // Must precede Feed, because prepare indexes rows up to the count given there.
        rows = list;
        cellList.Feed(grid1, rows.Count, prepare);
        msg.Text = "上次刷新时间 " + TimeManager.DateText(m.ranking_flashtime);
    }

    /// <summary>Why a page has no rows, and what the player can do about it.</summary>
    public static string EmptyText()
    {
        // The first obstacle wins: with neither server nor nickname, the player reads NO_SERVER.
        if (ServerConfig.Url is null && ServerConfig.Starting is null) return NO_SERVER;
        if (AccountInfo.nickname.Length == 0) return NO_NAME;
        return NOBODY;
    }

    public const string NO_SERVER = "未连接游戏服务器，无法获取排行榜。\n联网游戏时即可查看。";
    public const string NO_NAME = "只有注册了昵称的玩家才会上榜。\n请在设置中点击昵称进行注册。";
    public const string NOBODY = "榜上暂无玩家。\n注册了昵称的玩家联网游戏后上榜，榜单每小时刷新一次。";
}
