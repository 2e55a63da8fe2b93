using System.Globalization;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

// Selling by hand and automatically: unlocked bag items up to a colour, never red or pink.
// Orange items pay orange crystals, the others strengthening stones.
public sealed partial class EquipManager
{
    /// <summary>Sells the item, or every qualifying item up to the colour limit; returns how many went.</summary>
    public int Sell(EquipVo? item, int colorLimit)
    {
        if (list.Count == 0) return 0;
        long stones = 0, crystals = 0;
        int sold = 0;
        if (item != null)
        {
            int i = IndexOf(item);
            if (i >= 0 && TrySell(i, colorLimit, ref stones, ref crystals)) sold++;
        }
        else
        {
            for (int i = list.Count - 1; i >= 0; i--)
                if (TrySell(i, colorLimit, ref stones, ref crystals)) sold++;
        }
        if (sold == 0) return 0;
        if (stones >= 1)
        {
            GoodsManager.Ist.AddAndNotify(new GoodsVo(GoodsManager.STONE_ID, stones));
            MsgManager.ShowMsg(string.Format(CultureInfo.InvariantCulture, "获得{0}强化石", stones));
        }
        if (crystals >= 1)
        {
            GoodsManager.Ist.AddAndNotify(new GoodsVo(GoodsManager.ORANGE_STONE, crystals));
            MsgManager.ShowMsg(string.Format(CultureInfo.InvariantCulture, "获得橙水晶x{0}", crystals));
        }
        event_updateList.Fire();
        TaskManager.AddProgress(TaskKind.sell, sold);
        return sold;
    }

    /// <summary>Sells that very item when it qualifies (held, in the bag, unlocked, orange or lower).</summary>
    public bool SellOne(EquipVo item) => IndexOf(item) >= 0 && Sell(item, item.color) > 0;

    public int SellByColor(int colorLimit) => Sell(null, colorLimit);

    /// <summary>The 1000 ms tick: after a change of the list, sells up to the chosen colour when the setting is on.</summary>
    public void AutoSell()
    {
        if (!newNum) return;
        int limit = SettingManager.sell_equip_color;
        if (limit < 0) return;
        Sell(null, limit);
        newNum = false;
    }

    private bool TrySell(int i, int colorLimit, ref long stones, ref long crystals)
    {
        var e = list[i];
        if (e.color > colorLimit || e.color > ItemColor.orange || e.locked != 0 || e.pos != EquipPos.bag) return false;
        if (e.color == ItemColor.orange) crystals += e.basic.ora;
        else stones += e.StoneValue();
        list.RemoveAt(i);
        return true;
    }
}
