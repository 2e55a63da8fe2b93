using Engine;

namespace IdleRpg.Tests;

/// <summary>A fresh game with the committed tables, a fixed clock and the seeded generator.</summary>
public abstract class ShopTest : GameTest
{
    /// <summary>A Tuesday noon at UTC+8.</summary>
    protected const int Noon = 1_700_020_800;

    protected ShopTest()
    {
        Assets.Root = RepoPaths.GameAssets;
        ConfigManager.LoadAll();
        // The offline cases count on these rates of the first map, not on how its row is tuned.
        ConfigManager.mapDic[MapManager.FIRST_MAP].exp = 10;
        ConfigManager.mapDic[MapManager.FIRST_MAP].gold = 4;
        Clock = new ManualClock(Noon, 100);
        GameClock.Current = Clock;
    }

    protected ManualClock Clock { get; }

    protected static void SetLevel(int level) => HeroManager.Ist.data.level = level;

    protected static List<string> Toasts => MsgManager.msgList;

    protected static (int, long)[] Stacks() => [.. GoodsManager.Ist.list.Select(s => (s.id, s.num))];
}
