using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// Opening gift boxes: each box costs one of the purse's gift boxes and gives one goods entry of
/// the box table, drawn by weight among the goods rows that fit the hero's level.
/// </summary>
public sealed class GiftBoxManager : Singleton<GiftBoxManager>
{
    /// <summary>Box-table rows of this type give goods.</summary>
    public const int GOODS_ROW = 2;

    /// <summary>
    /// Opens one gift box: the list it gave, already added to the goods; null, with the reason
    /// shown and nothing changed, when there is no box to open or nothing fits the hero's level.
    /// </summary>
    public List<MixVo>? Open()
    {
        var row = Draw(HeroManager.GetLevel());
        if (row is null)
        {
            MsgManager.ShowMsg("礼盒暂时无法打开");
            return null;
        }
        if (!UserData.Ist.CostGbox(1))
        {
            MsgManager.ShowMsg("礼盒不足");
            return null;
        }
        var list = new List<MixVo> { new(null, new GoodsVo(row.mid, Math.Max(row.num, 1))) };
        EquipManager.Ist.AddRewards(list);
        GoodsManager.Ist.AddRewards(list);
        return list;
    }

    private static Base_box? Draw(int level)
    {
        var rows = new List<Base_box>();
        foreach (var r in ConfigManager.boxDic.Values)
            if (r.type == GOODS_ROW && r.min <= level && level <= r.max) rows.Add(r);
        int i = GameRandom.PickIndex(rows, r => r.pro);
        return i < 0 ? null : rows[i];
    }
}
