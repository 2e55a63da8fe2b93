/*
 * Checks that equipment survives saving and that damaged or edited saves are brought into range.
 * One test writes a file and loads it after a restart, others read JSON sections or pass records
 * to ApplySave. Items take their ids from GoodsIdCounter, which has its own save section, so
 * loading must leave that counter above the ids in the list. Tables must be filled before items
 * are made or read, since the values are computed from their rows.
 */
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
        // Refresh comes after the colour, the lines and the star, because it computes the values
        // from them.
        sword.Refresh();
        m.AddOrUpdate(sword);
        m.AddOrUpdate(Make(160001));
        var before = m.list.Select(Fingerprint).ToList();
        // The counter is saved as well; if it fell back after loading, new items could take ids
        // already in use.
        int counter = GoodsIdCounter.GoodsId;
        UserData.GameState = GameStates.Running;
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
        // An item without lines is written with the key present and null, not with an empty array.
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
                new JsonObject
                {
                    ["id"] = 7, ["tid"] = 110001, ["c"] = -4, ["s"] = 0, ["p"] = 1, ["l"] = 0,
                    ["el"] = new JsonArray(new JsonObject { ["t"] = 1, ["v"] = 2, ["f"] = 101 }, null)
                }),
        };
        // The counter is read first and holds 3. Reading the items then has to lift it past the
        // highest id, 40, to 41.
        SaveManager.Section(GoodsIdCounter.SAVE_KEY).Read(save);
        SaveManager.Section(EquipManager.SAVE_KEY).Read(save);

        var list = EquipManager.Ist.list;
        // Colour 9 is cut to 5 and -4 raised to 0, and the null entry is dropped without
        // disturbing the order.
        Assert.Equal([(40, 5), (7, 0)], list.Select(e => (e.id, e.color)));
        Assert.Equal(41, GoodsIdCounter.GoodsId);
        Assert.Equal(8.79f, list[0].forgeAdd);
        Assert.Equal(18, list[1].atk); // white: no roll gives it a line, so its saved line is left out
        // The next item made takes the counter's value, so it cannot clash with a loaded one.
        Assert.Equal(41, new EquipVo(110001, EquipPos.bag).id);
    }

    /// <summary>
    /// Puts saved fields and computed ones (atk, mhp, bp) into one string, so a difference in
    /// either shows up in the comparison.
    /// </summary>
    private static string Fingerprint(EquipVo e) =>
        $"{e.id}/{e.typeid}/{e.color}/{e.GetStar()}/{e.pos}/{e.locked}/{e.atk}/{e.mhp}/{e.bp}/" +
        string.Join(",", e.enchatList.Select(l => $"{l.type}:{l.value}:{l.flow}"));

    // A save edited by hand or by a hostile tool loads as items the game could have made.
    [Fact]
    public void Edited_items_are_brought_into_what_the_game_could_have_made()
    {
        Row(7001, type: 1);
        Row(7002, type: 2);
        Star(1, 1, 100);
        Star(1, 2, 100);
        EquipSave Item(int id, int tid, int star = 0, int pos = EquipPos.bag, int locked = 0, int value = 5) =>
            new() { id = id, typeid = tid, star = star, pos = pos, locked = locked, lines = [new EnchantSave { type = 1, value = value }] };

        EquipManager.ApplySave(
        [
            Item(10, 7001, star: 99, pos: EquipPos.use, locked: 7), // a star beyond the table, "locked" 7
            Item(11, 9999),                                          // a type the tables do not know
            Item(12, 7001, pos: EquipPos.use),                       // a second item worn in slot 1
            Item(10, 7002, pos: 42, value: -50),                     // an id seen before, a place that is none, a negative line
            Item(13, 7002, star: -3),
        ]);

        var items = EquipManager.Ist.list;
        // The unknown type 9999 is dropped and the other four stay in order. Star 99 becomes 2,
        // the last one in the table, and -3 becomes 0; locked 7 becomes 1; the second worn item
        // and the one at place 42 go to the bag.
        Assert.Equal([7001, 7001, 7002, 7002], items.Select(e => e.typeid));
        Assert.Equal([2, 0, 0, 0], items.Select(e => e.GetStar()));
        Assert.Equal([1, 0, 0, 0], items.Select(e => e.locked));
        Assert.Equal([EquipPos.use, EquipPos.bag, EquipPos.bag, EquipPos.bag], items.Select(e => e.pos));
        // The second item with id 10 gets a new id, while the first to use an id keeps it.
        Assert.Equal(items.Count, items.Select(e => e.id).Distinct().Count());
        Assert.Equal([10, 12], items.Take(2).Select(e => e.id));
        Assert.All(items, e => Assert.All(e.enchatList, l => Assert.True(l.value >= 0)));
        Assert.True(GoodsIdCounter.GoodsId > items.Max(e => e.id));
    }

    [Fact]
    public void A_list_far_beyond_what_play_can_make_is_cut_to_the_games_bound()
    {
        Row(7001, type: 1);
        // The ids all differ, so the list is shortened by its size and not by the check for
        // repeated ids.
        var saved = Enumerable.Range(1, 100_000).Select(i => new EquipSave { id = i, typeid = 7001, pos = EquipPos.bag }).ToList();
        EquipManager.ApplySave(saved);
        Assert.Equal(EquipManager.MAX_SAVED, EquipManager.Ist.list.Count);
    }
}
