/*
 * Loads signed save texts through SaveManager.Load and checks the resulting game state, the items
 * and the next forging type. The magic rows are set up first, because items are matched against
 * them during the load.
 */
namespace IdleRpg.Tests;

/// <summary>The magic section read through the game's own load of a save file.</summary>
public sealed class MagicSaveLoadTests : SaveTest
{
    public MagicSaveLoadTests() => MagicFixture.AllRows();

    private static string Items() => string.Join(",", MagicManager.Ist.list.Select(m => $"{m.type}:{m.quality}:{m.level}:{m.pos}"));

    /// <summary>
    /// State 3 goes with a save that loaded and 2 with a damaged one. Null members count as absent,
    /// but a number or an array where another kind belongs spoils the save. The save at version
    /// 11001 is migrated on the way, so its quality 9 becomes 5.
    /// </summary>
    [Theory]
    [InlineData("""{"ver":21003,"magic":[{"t":2,"q":9,"lv":4,"p":2},{"t":5,"q":1,"lv":1,"p":1}],"mmk":{"r":77,"t":3,"ts":5,"at":6}}""", 3, "2:9:4:2,5:1:1:1", 3)]
    [InlineData("""{"ver":11001,"magic":[{"t":2,"q":9,"lv":4,"p":2}]}""", 3, "2:5:4:2", 1)]
    [InlineData("""{"ver":21003,"magic":null,"mmk":null}""", 3, "", 1)]
    [InlineData("""{"ver":21003,"magic":5}""", 2, "", 1)]
    [InlineData("""{"ver":21003,"mmk":[1]}""", 2, "", 1)]
    public void ASavedMagicSectionLoadsOrTheSaveIsDamaged(string data, int state, string items, int nextType)
    {
        SaveManager.Load(Signed(data));
        Assert.Equal((state, items, nextType), ((int)UserData.GameState, Items(), MagicManager.NextType));
    }

    [Fact]
    public void AWornItemLoadedCountsForTheHero()
    {
        SaveManager.Load(Signed("""{"ver":21003,"magic":[{"t":1,"q":6,"lv":10,"p":2}]}"""));
        // Init follows the load, so the hero's magic attributes are taken from the item just read.
        HeroManager.Ist.Init();
        Assert.Equal(MagicManager.Ist.list[0].atk, HeroManager.Ist.data.magicPro!.atk);
        Assert.True(MagicManager.Ist.list[0].atk > 0);
    }
}
