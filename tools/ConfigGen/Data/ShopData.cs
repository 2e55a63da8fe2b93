using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Shop offers: 1-40 and 61 the mystery shop (weighted, by level band), 101- the gem shop,
/// 201- the credit shop. Currency: 1 gems, 2 gold, 3 credit, 5 gift boxes.
/// </summary>
public static class ShopData
{
    // Mystery shop goods with count, price in gems or gold, weight, and from which level.
    private static readonly (int Gid, int Num, int PType, int Price, int Rand, int MinLv)[] Mystery =
    [
        (11, 100, 2, 20000, 1000, 1), (11, 500, 1, 100, 600, 20), (14, 10, 2, 50000, 800, 10), (14, 30, 1, 150, 500, 30),
        (12, 5, 1, 80, 500, 40), (12, 20, 1, 300, 200, 80), (13, 1, 1, 200, 200, 60), (13, 3, 1, 550, 100, 100),
        (15, 5, 2, 100000, 500, 20), (16, 5, 2, 100000, 500, 20), (20, 5, 1, 150, 300, 1), (17, 5, 1, 100, 400, 50),
        (18, 20, 1, 120, 400, 50), (19, 2, 1, 200, 300, 60), (21, 50, 1, 200, 300, 60), (101, 3, 2, 200000, 400, 30),
        (102, 2, 1, 150, 300, 60), (103, 1, 1, 300, 200, 100), (201, 1, 2, 50000, 500, 1), (202, 1, 1, 100, 300, 20),
        (203, 1, 1, 200, 200, 50), (204, 1, 1, 400, 100, 90), (301, 1, 2, 30000, 400, 1), (302, 1, 1, 60, 300, 20),
    ];

    public static List<Base_shop> Shop()
    {
        var rows = new List<Base_shop>();
        int id = 1;
        foreach (var m in Mystery)
            rows.Add(new Base_shop { id = id++, type = 1, gid = m.Gid, num = m.Num, ptype = m.PType, price = m.Price, rand = m.Rand, minlv = m.MinLv, maxlv = 200 });
        // Row 61: the bargain the mystery shop puts in first after a refresh with a free pick.
        rows.Add(new Base_shop { id = 61, type = 1, gid = 13, num = 2, ptype = 2, price = 100000, rand = 0, minlv = 1, maxlv = 200 });
        (int Gid, int Num, int Price)[] gem = [(11, 1000, 100), (14, 50, 200), (12, 30, 300), (13, 5, 500), (18, 50, 200), (19, 5, 300), (21, 100, 300), (201, 5, 200)];
        id = 101;
        foreach (var g in gem) rows.Add(new Base_shop { id = id++, type = 2, gid = g.Gid, num = g.Num, ptype = 1, price = g.Price });
        (int Gid, int Num, int Price)[] credit = [(11, 200, 100), (14, 20, 200), (13, 1, 500), (102, 1, 300), (203, 1, 800)];
        id = 201;
        foreach (var c in credit) rows.Add(new Base_shop { id = id++, type = 3, gid = c.Gid, num = c.Num, ptype = 3, price = c.Price });
        return rows;
    }
}
