using System.Text.Json.Nodes;
using static IdleRpg.Tests.EquipFixture;

namespace IdleRpg.Tests;

public sealed class EquipSaveTests : SaveTest
{
    [Fact]
    public void ItemsComeBackWithPlaceLockStarAndLinesAndTheirValues()
    {
        ConfigManager.LoadAll();
        var m = EquipManager.Ist;
        var sword = new EquipVo(110003, EquipPos.use) { color = 5, locked = 1 };
        sword.enchatList = EnchantManager.RollEnchants(1, 5, sword.basic.level);
        sword.SetStar(3);
        sword.Refresh();
        m.AddOrUpdate(sword);
        m.AddOrUpdate(Make(160001));
        var before = m.list.Select(Fingerprint).ToList();
        int counter = GoodsIdCounter.GoodsId;
        UserData.GameState = 3;
        Assert.True(SaveManager.Save() > 0);

        Restart();
        ConfigManager.LoadAll();
        int listEvents = 0;
        EquipManager.event_updateList += () => listEvents++;
        Assert.True(SaveManager.Load(SaveManager.ReadFile(SaveManager.MAIN_FILE)));

        Assert.Equal(before, EquipManager.Ist.list.Select(Fingerprint));
        Assert.Equal(counter, GoodsIdCounter.GoodsId);
        Assert.Equal(1, listEvents);
    }

    [Fact]
    public void TheRecordKeepsItsKeysInOrderAndNullForNoLines()
    {
        ConfigManager.LoadAll();
        EquipManager.Ist.AddStarterItems();
        var root = JsonNode.Parse(SaveManager.BuildText())!["data"]!;
        var items = root["equip"]!.AsArray();
        Assert.Equal(2, items.Count);
        Assert.Equal(["id", "tid", "c", "s", "p", "l", "el"], items[0]!.AsObject().Select(p => p.Key));
        Assert.Null(items[0]!["el"]);
    }

    [Fact]
    public void ADamagedSaveClampsTheColourAndKeepsTheCounterAboveEveryId()
    {
        ConfigManager.LoadAll();
        var save = new JsonObject
        {
            ["auto_id"] = new JsonObject { ["GoodsId"] = 3 },
            ["equip"] = new JsonArray(
                new JsonObject { ["id"] = 40, ["tid"] = 110001, ["c"] = 9, ["s"] = 0, ["p"] = 1, ["l"] = 0, ["el"] = null },
                null,
                new JsonObject { ["id"] = 7, ["tid"] = 110001, ["c"] = -4, ["s"] = 0, ["p"] = 1, ["l"] = 0,
                    ["el"] = new JsonArray(new JsonObject { ["t"] = 1, ["v"] = 12, ["f"] = 101 }, null) }),
        };
        SaveManager.Section(GoodsIdCounter.SAVE_KEY).Read(save);
        SaveManager.Section(EquipManager.SAVE_KEY).Read(save);

        var list = EquipManager.Ist.list;
        Assert.Equal([(40, 5), (7, 0)], list.Select(e => (e.id, e.color)));
        Assert.Equal(41, GoodsIdCounter.GoodsId);
        Assert.Equal(8.79f, list[0].forgeAdd);
        Assert.Equal(12 + 18, list[1].atk);
        Assert.Equal(41, new EquipVo(110001, EquipPos.bag).id);
    }

    private static string Fingerprint(EquipVo e) =>
        $"{e.id}/{e.typeid}/{e.color}/{e.GetStar()}/{e.pos}/{e.locked}/{e.atk}/{e.mhp}/{e.bp}/" +
        string.Join(",", e.enchatList.Select(l => $"{l.type}:{l.value}:{l.flow}"));
}
