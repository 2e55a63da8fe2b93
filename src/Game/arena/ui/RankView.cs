using System.Globalization;
using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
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
    public RecycleList grid1 = null!;

    public readonly CellPool<RankItem> cellList = new(ResType.Root, CellPath);

    private List<RankingVo> rows = [];
    private readonly Action<RankItem, int> prepare;
    private readonly Action<RankType> updateView;

    public RankView()
    {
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
        type = (RankType)kind;
        UpdateView(type);
    }

    public void UpdateView(RankType kind)
    {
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
        if (list is null)
        {
            rows = [];
            cellList.Feed(grid1, 0, prepare);
            return;
        }
        myTxt.Text = "";
        string me = AccountInfo.nickname;
        if (me.Length > 0)
            foreach (var r in list)
                if (r.nickname == me) myTxt.Text = "我的排名：" + r.index.ToString(CultureInfo.InvariantCulture);
        rows = list;
        cellList.Feed(grid1, rows.Count, prepare);
        msg.Text = "上次刷新时间 " + TimeManager.ToDateTime(m.ranking_flashtime).ToString(CultureInfo.CurrentCulture);
    }

    public void OnClickClose() => Node.SetActive(false);
}
