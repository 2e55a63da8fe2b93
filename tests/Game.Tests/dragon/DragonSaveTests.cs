/*
 * Checks how the dragon collection is saved, loaded and published. The first test goes through a
 * save file and a restart, while the others build the save text, hand JSON straight to the dragon
 * section or capture the worn team. They share the DragonManager.Ist singleton and the config
 * tables, and a row must be in the tables before a dragon is made from it.
 */
using System.Text.Json.Nodes;
using static IdleRpg.Tests.DragonFixture;

namespace IdleRpg.Tests;

public sealed class DragonSaveTests : SaveTest
{
    private static string Print(DragonVo d) => $"{d.type}/{d.quality}/{d.level}/{d.pos}/{d.power}";

    [Fact]
    public void EveryDragonComesBackAlsoPastTheBagsCapacity()
    {
        ConfigManager.LoadAll();
        var m = DragonManager.Ist;
        m.AddDragon(new DragonVo(3, 9, 12, DragonVo.use));
        for (int i = 0; i < DragonManager.MAX_NUM + 5; i++) m.AddDragon(new DragonVo(i % 8 + 1, i % 4 + 1, 1 + i % 3, DragonVo.bag));
        // ToList takes the snapshot now, before the restart. It includes the power, so a load that
        // brought back the fields with a different power would fail.
        var before = m.list.Select(Print).ToList();
        UserData.GameState = GameStates.Running;
        Assert.True(SaveManager.Save() > 0);

        Restart();
        ConfigManager.LoadAll();
        int events = 0;
        // Attached after the restart and before the load, so the count covers the load alone.
        DragonManager.event_updateList += () => events++;
        Assert.True(SaveManager.Load(SaveManager.ReadFile(SaveManager.MAIN_FILE)));
        Assert.Equal(before, DragonManager.Ist.list.Select(Print));
        Assert.Equal(1, events);
        Assert.All(DragonManager.Ist.list, d => Assert.False(d.other));
    }

    [Fact]
    public void TheRecordKeepsItsFourKeysInOrder()
    {
        Row(2, 5);
        DragonManager.Ist.list.Add(new DragonVo(2, 5, 7, DragonVo.use));
        var dragons = JsonNode.Parse(SaveManager.BuildText())!["data"]!["dragon"]!.AsArray();
        Assert.Equal("""[{"t":2,"q":5,"lv":7,"p":2}]""", dragons.ToJsonString());
    }

    [Fact]
    public void ADamagedListLoadsAsDragonsTheGameCouldHave()
    {
        Tables();
        var save = new JsonObject
        {
            ["dragon"] = new JsonArray(
                new JsonObject { ["t"] = 1, ["q"] = 20, ["lv"] = -3, ["p"] = 2 },
                null,
                new JsonObject { ["t"] = 1, ["q"] = 2, ["lv"] = 4, ["p"] = 2 },   // a second worn dragon of type 1
                new JsonObject { ["t"] = 2, ["q"] = 0, ["lv"] = 1, ["p"] = 3 }),
        };
        // Quality 20 is cut to 14 and 0 raised to 1, level -3 becomes 1, the null entry is
        // dropped, and both the second worn dragon of type 1 and the one with place 3 end up in
        // the bag.
        SaveManager.Section(DragonManager.SAVE_KEY).Read(save);
        var list = DragonManager.Ist.list;
        Assert.Equal(["1/14/1/2", "1/2/4/1", "2/1/1/1"], list.Select(d => $"{d.type}/{d.quality}/{d.level}/{d.pos}"));
    }

    [Fact]
    public void ASaveWithoutDragonsLeavesTheCollection()
    {
        Tables();
        var d = Held(1, 1);
        // A missing key is not the same as an empty list: the dragon already held must stay.
        SaveManager.Section(DragonManager.SAVE_KEY).Read(new JsonObject { ["hero"] = new JsonObject() });
        Assert.Equal([d], DragonManager.Ist.list);
    }

    [Fact]
    public void ThePublishedTeamCarriesOnlyTheWornDragonsInListOrder()
    {
        Tables();
        Held(1, 2);
        Held(3, 5, DragonVo.use, level: 4);
        Held(2, 6, DragonVo.use, level: 9);
        Assert.Equal(["3/5/4/2", "2/6/9/2"], DragonManager.CaptureWorn().Select(s => $"{s.type}/{s.qua}/{s.level}/{s.pos}"));
    }
}
