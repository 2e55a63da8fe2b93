using System.Globalization;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// Gift codes: a code the player types is looked up by the first six hex digits of the MD5 of
/// its lower-cased text; a code gives its diamonds and its one goods once per save.
/// </summary>
public sealed class GiftManager : Singleton<GiftManager>
{
    public const string SAVE_KEY = "gift";

    /// <summary>Hex digits of the digest a gift row is keyed by.</summary>
    public const int KEY_LENGTH = 6;

    /// <summary>Ids of the gifts already claimed.</summary>
    public readonly HashSet<int> claimed = [];

    /// <summary>The gift row a typed code stands for, or null.</summary>
    public static Base_gift? Find(string code)
    {
        var text = code.Trim().ToLowerInvariant();
        if (text.Length == 0) return null;
        return ConfigManager.GetGift(AccountInfo.Md5Hex(text)[..KEY_LENGTH]);
    }

    /// <summary>
    /// Claims a code: the rewards, already granted and shown; null with the reason told when the
    /// code is empty, unknown, no longer accepted, above the hero's level or claimed before.
    /// </summary>
    public List<MixVo>? Claim(string code)
    {
        if (code.Trim().Length == 0)
        {
            MsgManager.ShowMsg("请输入礼包码");
            return null;
        }
        var row = Find(code);
        if (row is null)
        {
            MsgManager.ShowMsg("礼包码无效");
            return null;
        }
        if (!string.IsNullOrEmpty(row.mdk))
        {
            MsgManager.ShowMsg(row.mdk);
            return null;
        }
        if (HeroManager.GetLevel() < row.lv)
        {
            MsgManager.ShowMsg(string.Format(CultureInfo.InvariantCulture, "等级达到{0}级才能领取", row.lv));
            return null;
        }
        if (!claimed.Add(row.id))
        {
            MsgManager.ShowMsg("该礼包已领取");
            return null;
        }
        var list = new List<MixVo>();
        if (row.gem > 0) list.Add(new MixVo(null, new GoodsVo(GoodsManager.GEM_ID, row.gem)));
        if (row.goods > 0) list.Add(new MixVo(null, new GoodsVo(row.goods, 1)));
        EquipManager.Ist.AddRewards(list);
        GoodsManager.Ist.AddRewards(list);
        SaveManager.SaveSoon();
        Reward.Show("获得物品", list, "确定", true);
        return list;
    }

    public static GiftSave CaptureSave() => new() { ids = [.. Ist.claimed.Order()] };

    /// <summary>
    /// Sets the claimed gifts: only gifts of the gift table (all of them while it failed to load),
    /// so the list is never longer than the table; what else the save holds is left out (logged).
    /// </summary>
    public static void ApplySave(GiftSave s)
    {
        var m = Ist;
        m.claimed.Clear();
        var table = ConfigManager.giftDic;
        var known = table.Sound ? table.Values.Select(r => r.id).ToHashSet() : null;
        int unknown = 0;
        foreach (var id in s.ids)
        {
            if (known is null || known.Contains(id)) m.claimed.Add(id);
            else unknown++;
        }
        if (unknown > 0) CoreLog.Info($"warning: the save holds {unknown} claimed gifts the gift table does not know; they are left out");
    }
}
