/*
 * Writes the reincarnation state through the real save builder and reads it back through the
 * section's own reader. The tests compare the exact JSON, then load good, partial and damaged
 * sections and look at the manager's data. Table rows are entered before a load that needs them,
 * because attributes and limits are not in the save and come from the rows.
 */
using System.Text.Json.Nodes;
using static IdleRpg.Tests.ReinFixture;

namespace IdleRpg.Tests;

/// <summary>The save game's "rein" section: what it writes, what a load rebuilds, and a damaged section brought into range.</summary>
public sealed class ReinSaveTests : GameTest
{
    private static ReinManager M => ReinManager.Ist;

    private static JsonNode? Written() => JsonNode.Parse(SaveManager.BuildText())!["data"]![ReinManager.SAVE_KEY];

    /// <summary>
    /// Wraps the bare section in an object under its key, since the reader is given the surrounding
    /// object and not the section alone.
    /// </summary>
    private static void Read(string section) =>
        SaveManager.Section(ReinManager.SAVE_KEY).Read(JsonNode.Parse("{\"rein\":" + section + "}")!.AsObject());

    private static void Tables()
    {
        Level(3, 700, atk: 30);
        for (int t = 1; t <= 4; t++) Piece(t, rate: 100, atk: 0.9f);
        PieceLevels(100);
    }

    [Fact]
    public void TheSectionWritesLevelPointsAndPiecesAndALoadRebuildsThemWithoutANotice()
    {
        Tables();
        Rein(3, 12_345_678_901);
        // Asking for a piece that is not there yet creates it, and the save keeps the order of
        // creation: type 2 before type 1.
        M.GetEquip(2).level = 4;
        M.GetEquip(1);
        Assert.Equal("""{"lv":3,"exp":12345678901,"list":[{"t":2,"q":2,"lv":4},{"t":1,"q":2,"lv":0}]}""", Written()!.ToJsonString());
        string text = Written()!.ToJsonString();

        GameReset.ResetAll();
        Tables();
        var changes = CountChanges();
        Read(text);

        var d = M.data;
        // The limit 700 and the attack 30 are not in the text; they come from the row of level 3.
        Assert.Equal((3, 12_345_678_901L, 700L, 30), (d.level, d.exp, d.exp_lim, d.atk));
        Assert.Equal([(2, 4, 50), (1, 0, 50)], M.list.Select(p => (p.basic.type, p.level, p.atk)));
        Assert.Equal(0, changes());
    }

    [Fact]
    public void NoPiecesAreWrittenAsNullAndAnAbsentSectionIsANewGame()
    {
        Assert.Equal("""{"lv":0,"exp":0,"list":null}""", Written()!.ToJsonString());
        // Missing fields load as zero points and no pieces.
        Read("""{"lv":2}""");
        Assert.Equal((2, 0L, 0), (M.data.level, M.data.exp, M.list.Count));
    }

    /// <summary>
    /// In the last row the level 500 drops to the highest piece level, 100, and -1 rises to 0. The
    /// null entry and type 9, which has no row, are skipped, and the second piece of type 1 loses
    /// to the first.
    /// </summary>
    [Theory]
    [InlineData("""{"lv":-3,"exp":-9}""", 0, 0L, "")]
    [InlineData("""{"lv":99,"exp":999999999999999}""", ReinManager.MAX_LV, ReinManager.MAX_EXP, "")]
    [InlineData("""{"list":[{"t":1,"lv":500},null,{"t":9,"lv":3},{"t":1,"lv":2},{"t":4,"lv":-1}]}""", 0, 0L, "1:100 4:0")]
    public void ADamagedSectionLoadsInRange(string section, int level, long exp, string pieces)
    {
        Tables();
        Read(section);
        Assert.Equal((level, exp), (M.data.level, M.data.exp));
        Assert.Equal(pieces, string.Join(" ", M.list.Select(p => p.basic.type + ":" + p.level)));
    }

    [Fact]
    public void ASectionOfTheWrongKindMakesTheSaveUnreadable() =>
        Assert.ThrowsAny<Exception>(() => Read("""{"lv":"three"}"""));
}
