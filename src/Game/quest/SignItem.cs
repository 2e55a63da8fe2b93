using System.Globalization;
using Engine;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>One sign day: its gems (an empty icon on the days between), its caption and the mark of a day already signed.</summary>
public sealed class SignItem : CellView
{
    public Image bg = null!;
    public GoodsItem goods = null!;
    public Label txt = null!;
    public Node recevied = null!;

    /// <summary>The sign day shown, 0 to 6.</summary>
    public int day;

    protected override void OnEnable() => Listen(SignManager.event_update, Refresh);

    public void SetData(int index)
    {
        day = index;
        Refresh();
    }

    /// <summary>A past day on the picture "Sign/0" with its mark, the current day on "Sign/2", a day to come on "Sign/1".</summary>
    public void Refresh()
    {
        int gems = SignManager.GemsOf(day);
        goods.SetData(gems > 0 ? new GoodsVo(GoodsManager.GEM_ID, gems) : null);
        txt.Text = "第" + (day + 1).ToString(CultureInfo.InvariantCulture) + "天";
        int current = SignManager.day;
        if (day < current)
        {
            bg.SpritePath = "Sign/0";
            recevied.SetActive(true);
        }
        else if (day == current)
        {
            bg.SpritePath = "Sign/2";
            recevied.SetActive(SignManager.reward != SignState.notSigned);
        }
        else
        {
            bg.SpritePath = "Sign/1";
            recevied.SetActive(false);
        }
    }
}
