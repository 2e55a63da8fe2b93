using IdleRpg;

namespace ConfigGen;

/// <summary>Gift codes. A row keeps only the first 6 hex digits of the MD5 of the lower-cased code.</summary>
public static class GiftData
{
    public static readonly (int Id, string Code, int Gem, int Goods, int Lv, string Mdk)[] Rows =
    [
        (1, "xinshou", 200, 201, 1, ""),
        (2, "idlerpg", 500, 0, 10, ""),
        (3, "yongzhe", 300, 202, 30, ""),
        (4, "guoqi", 1000, 0, 1, "已过期"),
    ];

    public static List<Base_gift> Gifts() =>
        [.. Rows.Select(r => new Base_gift
        {
            id = r.Id, key = AccountInfo.Md5Hex(r.Code.ToLowerInvariant())[..6], gem = r.Gem, goods = r.Goods, lv = r.Lv, mdk = r.Mdk,
        })];
}
