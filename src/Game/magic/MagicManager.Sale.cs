using System.Globalization;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

// Selling: bag items up to a colour, never red ones and never worn ones. Each pays its
// decomposition value in crystals; orange ones pay two black iron besides.
public sealed partial class MagicManager
{
    /// <summary>Black iron an orange item pays on top of its crystals.</summary>
    public const int ORANGE_IRON = 2;

    /// <summary>Sells that item, or every bag item up to the colour limit; returns how many went.</summary>
    public int SellMagics(MagicVo? one, int colorLimit)
    {
        if (list.Count == 0) return 0;
        long crystals = 0, iron = 0;
        int sold = 0;
        if (one != null)
        {
            int i = list.IndexOf(one);
            if (i >= 0 && TrySell(i, colorLimit, ref crystals, ref iron)) sold++;
        }
        else
        {
            for (int i = list.Count - 1; i >= 0; i--)
                if (TrySell(i, colorLimit, ref crystals, ref iron)) sold++;
        }
        if (sold == 0) return 0;
        if (crystals > 0)
        {
            GoodsManager.Ist.AddAndNotify(new GoodsVo(GoodsManager.MLV_ID, crystals));
            MsgManager.ShowMsg(string.Format(CultureInfo.InvariantCulture, "获得{0}魔幻晶石", crystals));
        }
        if (iron > 0)
        {
            GoodsManager.Ist.AddAndNotify(new GoodsVo(GoodsManager.MQU_ID, iron));
            MsgManager.ShowMsg(string.Format(CultureInfo.InvariantCulture, "获得{0}玄铁", iron));
        }
        event_updateList.Fire();
        TaskManager.AddProgress(TaskKind.sell, sold);
        return sold;
    }

    public int SellByColor(int colorLimit) => SellMagics(null, colorLimit);

    /// <summary>True when that very item was held and sold.</summary>
    public bool SellMagic(MagicVo vo) => list.Contains(vo) && SellMagics(vo, vo.color) > 0;

    private bool TrySell(int i, int colorLimit, ref long crystals, ref long iron)
    {
        var m = list[i];
        if (m.color > colorLimit || m.color > 4 || m.pos != MagicVo.bag) return false;
        crystals += m.DecomposeValue();
        if (m.color == 4) iron += ORANGE_IRON;
        list.RemoveAt(i);
        return true;
    }
}
