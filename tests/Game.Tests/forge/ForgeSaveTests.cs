/*
 * Covers the forge section of the save in both directions. Some tests go through the whole save
 * with BuildText and Load, others hand a piece of JSON to the section's own reader through Read.
 * Slots then turns the list into one line of text, in list order, for comparison.
 */
using System.Text.Json.Nodes;
using static IdleRpg.Tests.ForgeFixture;

namespace IdleRpg.Tests;

/// <summary>The slot records in the save game: written as the save writes them, read back into range.</summary>
public sealed class ForgeSaveTests : SaveTest
{
    private static string Slots() => string.Join(" ", ForgeManager.Ist.list.Select(s => $"{s.type}:{s.stren}/{s.gem}/{s.soul}/{s.refine}/{s.max_star}"));

    /// <summary>
    /// Skips the checks on the whole save text and runs the forge reader alone, on an object
    /// holding just the forge key.
    /// </summary>
    private static void Read(string forge) =>
        SaveManager.Section(ForgeManager.SAVE_KEY).Read(JsonNode.Parse($$"""{"forge":{{forge}}}""")!.AsObject());

    [Fact]
    public void ARecordIsWrittenUnderItsShortKeysAndReadBackWithItsRows()
    {
        NewSlots();
        var slot = Slot(4);
        (slot.stren, slot.gem, slot.soul, slot.refine, slot.max_star) = (3, 1, 2, 4, 7);
        var text = SaveManager.BuildText();
        Assert.Contains("""{"id":4,"s":3,"g":1,"so":2,"go":4,"ms":7}""", text);

        Restart();
        // Rows are stored for refine and soul only. Strengthen 3 and gem 1 come back as levels
        // without a bonus, so attack is 12 from refine and crit 30 from soul.
        Refine(4, 4, atk: 12);
        Soul(4, 2).crit = 30;
        Assert.True(SaveManager.Load(text));
        var back = Slot(4);
        Assert.Equal((3, 1, 2, 4, 7), (back.stren, back.gem, back.soul, back.refine, back.max_star));
        Assert.Equal((12, 30), (back.atk, back.crit));
    }

    /// <summary>
    /// Saved records keep their order and the missing types follow in rising order. In the last
    /// case the second id 3, the record without an id and id 12 are dropped, and the negative
    /// levels become 0.
    /// </summary>
    [Theory]
    // the saved "forge" -> the slots read (type:stren/gem/soul/refine/max star)
    [InlineData("null", "1:0/0/0/0/0 2:0/0/0/0/0 3:0/0/0/0/0 4:0/0/0/0/0 5:0/0/0/0/0 6:0/0/0/0/0 7:0/0/0/0/0 8:0/0/0/0/0")]
    [InlineData("[]", "1:0/0/0/0/0 2:0/0/0/0/0 3:0/0/0/0/0 4:0/0/0/0/0 5:0/0/0/0/0 6:0/0/0/0/0 7:0/0/0/0/0 8:0/0/0/0/0")]
    [InlineData("""[{"id":6,"s":5},null,{"id":2,"g":3}]""", "6:5/0/0/0/0 2:0/3/0/0/0 1:0/0/0/0/0 3:0/0/0/0/0 4:0/0/0/0/0 5:0/0/0/0/0 7:0/0/0/0/0 8:0/0/0/0/0")]
    [InlineData("""[{"id":3,"s":-4,"g":-1,"so":-2,"go":-9,"ms":-3},{"id":3,"s":9},{"s":8},{"id":12,"s":8}]""",
        "3:0/0/0/0/0 1:0/0/0/0/0 2:0/0/0/0/0 4:0/0/0/0/0 5:0/0/0/0/0 6:0/0/0/0/0 7:0/0/0/0/0 8:0/0/0/0/0")]
    public void ASavedListIsBroughtToEveryTypeOnceWithNoLevelBelowZero(string forge, string slots)
    {
        SaveManager.ResetSections();
        Read(forge);
        Assert.Equal(slots, Slots());
    }

    [Fact]
    public void AnUpgradeAfterLoadingAShortListLandsOnASavedRecord()
    {
        // Type 5 is absent from the saved list. The record filled in for it must belong to the
        // list, or the paid level would be missing from the next save.
        Stren(5, 1, snum: 1);
        SaveManager.ResetSections();
        Read("""[{"id":1,"s":2}]""");
        Give(GoodsManager.STONE_ID, 1);
        Assert.True(ForgeManager.Strengthen(5));
        Assert.Contains("""{"id":5,"s":1,"g":0,"so":0,"go":0,"ms":0}""", SaveManager.BuildText());
    }

    [Fact]
    public void LoadingTellsTheWornItemsTheirSlotsBonus()
    {
        Stren(1, 2, atk: 500);
        EquipFixture.Row(10, type: 1, atk: 100);
        NewSlots();
        var e = EquipFixture.Held(10, pos: EquipPos.use);
        long plain = e.power;
        SaveManager.ResetSections();
        // The item joins the list after the reset and before the read, so its rise in power can
        // only come from reading the slots.
        EquipManager.Ist.list.Add(e);
        Read("""[{"id":1,"s":2}]""");
        Assert.True(e.power > plain);
    }

    /// <summary>
    /// A text, an object in place of the list, and a record whose id is not a number. Each must
    /// fail the load, unlike null, which gives eight new slots.
    /// </summary>
    [Theory]
    [InlineData("\"x\"")]
    [InlineData("{\"id\":1}")]
    [InlineData("[{\"id\":\"one\"}]")]
    public void AForgeSectionOfTheWrongShapeFailsTheLoadInsteadOfEmptyingTheSlots(string forge)
    {
        // Signed and given the current version, so the forge value is the part under test.
        Assert.False(SaveManager.Load(Signed($$"""{"ver":{{SaveManager.VERSION_CODE}},"forge":{{forge}}}""")));
        Assert.Equal(GameStates.Unreadable, UserData.GameState);
        Assert.Contains(Logs, l => l.Contains("cannot be read"));
    }
}
