using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The shops of the shop table: the mystery shop (type 1), whose five offers are drawn by weight
/// within the hero's level band and refreshed on a timer or by an ad, and the diamond and credit
/// shops (types 2 and 3), which sell their rows at list price as often as the player pays.
/// </summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    public const int MYSTERY_TYPE = 1;
    public const int GEM_TYPE = 2;
    public const int CREDIT_TYPE = 3;

    /// <summary>Offers in the mystery shop.</summary>
    public const int MAX_NUM = 5;

    /// <summary>Seconds between two timed refreshes of the mystery shop.</summary>
    public const int REFRESH_TIME = 7200;

    /// <summary>The special offer a refresh can be made to hold.</summary>
    public const int SPECIAL_ID = 61;

    /// <summary>Discounts of the mystery offers, in tenths of the price, both ends drawn.</summary>
    public const int MIN_DISCOUNT = 2;
    public const int MAX_DISCOUNT = 5;

    public const string SAVE_KEY = "shop";

    /// <summary>Fired when the offers, a purchase or the new-offers flag changes.</summary>
    public static SimpleEvent event_update = new();

    /// <summary>1 after a timed refresh, 0 once the shop window was opened.</summary>
    public int mystery_red;

    /// <summary>Unix second of the next timed refresh; 0 refreshes at the first tick.</summary>
    public int flash_ts;

    /// <summary>The mystery shop's offers in shelf order.</summary>
    public readonly List<ShopVo> mysteryList = [];

    // The offers of a save read while the shop table failed to load: no row can show them, so
    // they are written back as they were read until the list is drawn anew.
    private List<ShopOfferSave>? unplacedOffers;

    private readonly Action onTimer;

    static ShopManager() => GameReset.Register(() => event_update = new());

    public ShopManager() => onTimer = OnTimer;

    public void Init()
    {
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(onTimer);
        timer.Subscribe(onTimer);
    }

    /// <summary>
    /// Once a second: from the shop's opening level on, the mystery shop refreshes when its time
    /// has come and lights its dot. A refresh time further ahead than one period (the clock was
    /// set back) is brought back to one period from now.
    /// </summary>
    public void OnTimer()
    {
        if (HeroManager.GetLevel() < FuncOpen.shop_lv) return;
        int now = TimeManager.Now;
        long latest = (long)now + REFRESH_TIME;
        if (flash_ts > latest) flash_ts = (int)Math.Min(latest, int.MaxValue);
        if (now < flash_ts) return;
        RefreshMystery(0);
        flash_ts = (int)Math.Min(latest, int.MaxValue);
        mystery_red = 1;
        event_update.Fire();
    }

    /// <summary>Seconds until the next timed refresh, never below 0.</summary>
    public int RefreshLeft => Math.Max(0, flash_ts - TimeManager.Now);

    public void ClearMysteryRed()
    {
        if (mystery_red < 1) return;
        mystery_red = 0;
        event_update.Fire();
    }

    /// <summary>
    /// New offers: the first <paramref name="n"/> are the special offer, the rest are drawn by
    /// weight from the mystery rows whose level band holds the hero's level, each row at most once;
    /// every offer gets a discount of 2 to 5 tenths. Fewer rows than places leave places empty.
    /// Saves soon; fires nothing.
    /// </summary>
    public void RefreshMystery(int n)
    {
        mysteryList.Clear();
        unplacedOffers = null;
        var pool = MysteryRows(HeroManager.GetLevel());
        var special = ConfigManager.shopDic.GetValueOrDefault(SPECIAL_ID);
        for (int i = 0; i < MAX_NUM; i++)
        {
            Base_shop? row;
            if (n > 0 && special is not null)
            {
                row = special;
                n--;
            }
            else row = DrawByWeight(pool);
            if (row is null) break;
            mysteryList.Add(new ShopVo(row, GameRandom.Range(MIN_DISCOUNT, MAX_DISCOUNT)));
        }
        SaveManager.SaveSoon();
    }

    /// <summary>The mystery rows with a weight whose level band holds the level, in table order.</summary>
    public static List<Base_shop> MysteryRows(int level)
    {
        var rows = new List<Base_shop>();
        foreach (var row in ConfigManager.shopDic.Values)
            if (row.type == MYSTERY_TYPE && row.rand > 0 && row.minlv <= level && level <= row.maxlv) rows.Add(row);
        return rows;
    }

    /// <summary>The rows of a shop type in table order.</summary>
    public static List<Base_shop> ShopRows(int type)
    {
        var rows = new List<Base_shop>();
        foreach (var row in ConfigManager.shopDic.Values)
            if (row.type == type) rows.Add(row);
        return rows;
    }

    /// <summary>Takes one row out of the pool, drawn by weight; null for an empty pool.</summary>
    private static Base_shop? DrawByWeight(List<Base_shop> pool)
    {
        int i = GameRandom.PickIndex(pool, r => r.rand);
        if (i < 0) return null;
        var row = pool[i];
        pool.RemoveAt(i);
        return row;
    }

    /// <summary>Ad refreshes of the mystery shop still open today.</summary>
    public static int AdRefreshLeft => Math.Max(0, AdvertManager.MAX_SHOP_NUM - AdvertManager.shop_num);

    /// <summary>
    /// The reward of a watched shop ad: one more refresh counted today and new offers, one of
    /// them the special offer for a player whose ad value is high.
    /// </summary>
    public void OnAdRefresh()
    {
        AdvertManager.shop_num++;
        RefreshMystery(UserData.cpm >= UserData.HCPM ? 1 : 0);
        event_update.Fire();
    }

    /// <summary>
    /// Buys a mystery offer at its discounted price. Refused with the reason, and nothing changed,
    /// when it was bought already or cannot be paid.
    /// </summary>
    public bool BuyMystery(ShopVo vo)
    {
        if (vo.buy)
        {
            MsgManager.ShowMsg("该商品已购买");
            return false;
        }
        if (!mysteryList.Contains(vo))
        {
            // The shelf was refreshed under the player's finger.
            MsgManager.ShowMsg("商品已刷新");
            return false;
        }
        if (!Pay(vo.basic.ptype, vo.Price)) return false;
        vo.buy = true;
        Deliver(vo.basic);
        TaskManager.AddProgress(TaskKind.buy, 1);
        SaveManager.SaveSoon();
        event_update.Fire();
        return true;
    }

    /// <summary>Buys a row of the diamond or credit shop at its list price.</summary>
    public bool Buy(Base_shop row)
    {
        if (!Pay(row.ptype, row.price)) return false;
        Deliver(row);
        SaveManager.SaveSoon();
        event_update.Fire();
        return true;
    }

    /// <summary>The name of a price type's currency: 1 diamonds, 2 gold, 3 credit, 5 gift boxes.</summary>
    public static string CurrencyName(int ptype) => ptype switch
    {
        GoodsManager.GEM_ID => "钻石",
        GoodsManager.GOLD_ID => "金币",
        GoodsManager.CREDIT_ID => "积分",
        GoodsManager.GBOX_ID => "礼盒",
        _ => "",
    };

    private static bool Pay(int ptype, int price)
    {
        if (CurrencyName(ptype).Length == 0 || price < 0)
        {
            MsgManager.ShowMsg("该商品无法购买");
            return false;
        }
        if (UserData.Ist.Cost(ptype, price)) return true;
        MsgManager.ShowMsg(CurrencyName(ptype) + "不足");
        return false;
    }

    private static void Deliver(Base_shop row)
    {
        var goods = new GoodsVo(row.gid, row.num);
        GoodsManager.Ist.AddAndNotify(goods);
        MsgManager.ShowMsg("获得" + goods.basic.name + "x" + row.num.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static ShopSave CaptureSave()
    {
        var m = Ist;
        var list = new List<ShopOfferSave>(m.mysteryList.Count);
        foreach (var vo in m.mysteryList) list.Add(new ShopOfferSave { id = vo.id, discount = vo.discount, buy = vo.buy });
        return new ShopSave { flash_ts = m.flash_ts, mystery_red = m.mystery_red, list = m.unplacedOffers ?? list };
    }

    /// <summary>
    /// Restores the offers; an offer whose row left the table is dropped, a discount out of range
    /// is brought into it, and no more than <see cref="MAX_NUM"/> offers are kept. While the table
    /// failed to load the offers stay as saved. The next refresh comes no later than its wait from
    /// now and not before 1970.
    /// </summary>
    public static void ApplySave(ShopSave s)
    {
        var m = Ist;
        m.flash_ts = TimeManager.SavedMoment(s.flash_ts, REFRESH_TIME);
        m.mystery_red = Math.Clamp(s.mystery_red, 0, 1);
        m.mysteryList.Clear();
        m.unplacedOffers = ConfigManager.shopDic.Failed ? s.list : null;
        foreach (var e in s.list)
        {
            if (m.mysteryList.Count >= MAX_NUM) break;
            if (!ConfigManager.shopDic.TryGetValue(e.id, out var row) || row.type != MYSTERY_TYPE) continue;
            m.mysteryList.Add(new ShopVo(row, Math.Clamp(e.discount, MIN_DISCOUNT, MAX_DISCOUNT)) { buy = e.buy });
        }
    }
}
